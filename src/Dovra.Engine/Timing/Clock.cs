namespace Dovra.Engine.Timing;

/// <summary>Game time: advanced once per frame by the host, from real time in a window or a fixed step headless.</summary>
public sealed class Clock
{
    /// <summary>Seconds the current frame stands for.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the host started.</summary>
    public double Time { get; private set; }

    /// <summary>Frames begun since the host started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Game time that passes between two frames, without a frame of its own.</summary>
    internal void Skip(double seconds) => Time += seconds;

    internal void Advance(float deltaTime)
    {
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;
    }
}
