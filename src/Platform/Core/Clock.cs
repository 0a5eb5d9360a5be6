namespace Creakhouse.Platform.Core;

/// <summary>
/// The runtime's time. Game time runs at the time scale (0 freezes it); unscaled time follows the frames.
/// One frame never counts more than <see cref="MaximumDeltaTime"/>, so a stalled window does not jump the game,
/// nor less than nothing; no step or scale that is not a finite number gets through.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;

    /// <summary>Game seconds of this frame (scaled).</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the runtime started (scaled).</summary>
    public float GameTime => (float)GameTimeExact;

    public float UnscaledTime => (float)UnscaledTimeExact;

    public int FrameCount { get; private set; }

    public float FixedDeltaTime { get; set; } = 1f / 60f;

    public float MaximumDeltaTime { get; set; } = 0.1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Game time kept in double precision, so long sessions and exact waits do not drift.</summary>
    internal double GameTimeExact { get; private set; }

    internal double UnscaledTimeExact { get; private set; }

    internal void BeginFrame(float frameSeconds)
    {
        // A step that is not a number counts as no time at all; Clamp would pass it through.
        float dt = float.IsNaN(frameSeconds) ? 0f : System.Math.Clamp(frameSeconds, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * _timeScale;
        UnscaledTimeExact += dt;
        GameTimeExact += DeltaTime;
    }
}
