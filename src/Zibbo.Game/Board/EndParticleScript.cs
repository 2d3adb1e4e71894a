using Zibbo.Engine;

namespace Zibbo.Game;

/// Switches a one-shot effect off 1.5 s after each time it is switched on.
public sealed class EndParticleScript : Component
{
    protected override void OnEnable() => Invoke(1.5f, Deactive);

    public void Deactive() => GameObject.SetActive(false);
}
