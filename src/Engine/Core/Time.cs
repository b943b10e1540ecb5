namespace TruckGame.Engine.Core;

/// <summary>
/// The engine's clocks. Game code reads time only here. Headless, every frame advances the
/// unscaled clocks by exactly the fixed step; only the window host feeds a real clock.
/// </summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 1f / 60f;
    private float timeScale = 1f;

    private float frameDelta;

    /// <summary>Scaled frame step in seconds (0 while the game is frozen); inside a physics step, the physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled time since the run started.</summary>
    public float GameTime => (float)GameTimeExact;

    /// <summary>Scaled time since the current scene was loaded.</summary>
    public float TimeSinceSceneLoad => (float)(GameTimeExact - SceneLoadGameTime);

    /// <summary>Unscaled time since the run started.</summary>
    public float RealTime => (float)RealTimeExact;

    /// <summary>Frames since the first frame of the process; the first frame is 0 and no scene load resets it.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Multiplies the scaled clock; 0 stops physics steps and scaled waits, frames go on.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? MathF.Min(value, 100f) : 0f;
    }

    /// <summary>Physics step length in seconds.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>At most this many physics steps run in one frame; a longer stall is dropped, not caught up.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    private int targetFrameRate = 60;

    /// <summary>
    /// Frames per second the window host aims for; 0 or less means uncapped. While the host has lifted
    /// the cap (a benchmark), it reads 0 whatever the game asks; what was asked is kept for later.
    /// </summary>
    public int TargetFrameRate
    {
        get => FrameCapLifted ? 0 : targetFrameRate;
        set => targetFrameRate = value;
    }

    /// <summary>True while the host runs uncapped whatever the game sets (a benchmark measures real frame costs).</summary>
    public bool FrameCapLifted { get; internal set; }

    /// <summary>True while a physics step runs (FixedUpdate and contact callbacks).</summary>
    public bool InFixedStep { get; internal set; }

    internal double GameTimeExact { get; private set; }

    internal double RealTimeExact { get; private set; }

    internal double SceneLoadGameTime { get; private set; }

    private double fixedAccumulator;

    /// <summary>Starts a frame of <paramref name="unscaledStep"/> seconds; returns the number of physics steps to run.</summary>
    internal int BeginFrame(float unscaledStep)
    {
        if (!float.IsFinite(unscaledStep) || unscaledStep < 0f) unscaledStep = 0f;
        UnscaledDeltaTime = unscaledStep;
        frameDelta = unscaledStep * timeScale;
        RealTimeExact += unscaledStep;
        GameTimeExact += frameDelta;
        fixedAccumulator += frameDelta;
        int steps = 0;
        double step = FixedDeltaTime;
        while (fixedAccumulator + 1e-7 >= step && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= step;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && fixedAccumulator >= step) fixedAccumulator = 0;
        if (fixedAccumulator < 0) fixedAccumulator = 0;
        return steps;
    }

    internal void EndFrame() => FrameCount++;

    internal void MarkSceneLoaded() => SceneLoadGameTime = GameTimeExact;
}
