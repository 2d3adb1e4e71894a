using Zibbo.Engine;

namespace Zibbo.Game;

/// Switches a one-shot effect off 1.5 s after each time it is switched on.
public sealed class EndParticleScript : Component
{
    // Made once: the effect is switched on again and again.
    readonly Action _deactive;

    public EndParticleScript() => _deactive = Deactive;

    protected override void OnEnable() => Invoke(1.5f, _deactive);

    public void Deactive() => GameObject.SetActive(false);
}
