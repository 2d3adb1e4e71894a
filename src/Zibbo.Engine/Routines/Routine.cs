using System.Collections;

namespace Zibbo.Engine;

/// A running routine: the enumerator it runs now, over those that yielded it (a yielded enumerator
/// runs as a nested routine).
public sealed class Routine
{
    internal IEnumerator? Current;
    internal IWait? Wait;
    internal long ResumeAfterFrame;

    // Made only when the routine first nests; most never do, and every move starts a routine.
    Stack<IEnumerator>? _outer;

    internal Routine(Component owner) => Owner = owner;

    public Component Owner { get; }
    public bool IsFinished { get; internal set; }

    internal void Push(IEnumerator enumerator)
    {
        if (Current != null) (_outer ??= new Stack<IEnumerator>()).Push(Current);
        Current = enumerator;
    }

    /// Back to the enumerator that yielded the current one; none when the outermost has ended.
    internal void Pop() => Current = _outer is { Count: > 0 } outer ? outer.Pop() : null;
}
