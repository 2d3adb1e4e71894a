using System.Collections;

namespace Zibbo.Engine;

/// A running routine: a stack of enumerators (a yielded enumerator runs as a nested routine).
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal IWait? Wait;
    internal long ResumeAfterFrame;

    internal Routine(Component owner) => Owner = owner;

    public Component Owner { get; }
    public bool IsFinished { get; internal set; }
}
