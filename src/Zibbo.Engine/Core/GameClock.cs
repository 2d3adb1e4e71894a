namespace Zibbo.Engine;

/// The one game clock. It advances only when the host steps the scene.
public sealed class GameClock
{
    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(float delta)
    {
        if (delta < 0 || float.IsNaN(delta)) delta = 0;
        DeltaTime = delta;
        Time += delta;
        FrameCount++;
    }
}
