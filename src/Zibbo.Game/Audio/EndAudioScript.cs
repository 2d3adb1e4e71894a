using System.Collections;
using Zibbo.Engine;

namespace Zibbo.Game;

/// On every sound object: when the clip is over, the object switches itself off for reuse. The goal
/// fanfare (the object whose name holds "15") starts the paused music again.
public sealed class EndAudioScript : Component
{
    public AudioSource audioS = null!;

    protected override void Awake() => audioS = GameObject.GetComponent<AudioSource>()!;

    protected override void OnEnable() => StartRoutine(Disable());

    IEnumerator Disable()
    {
        yield return new WaitForSeconds(audioS.Clip?.Length ?? 0);
        var state = StaticScript.instance;
        if (GameObject.Name.Contains("15", StringComparison.Ordinal) && state is { music: 0 })
            state.controller.music.Play();
        GameObject.SetActive(false);
    }
}
