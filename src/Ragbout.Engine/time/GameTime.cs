namespace Ragbout.Engine;

/// <summary>
/// Game time. Physics steps are 0.02 s of game time each; game-time timers and waits run on that
/// timeline, so a run without a window is step-for-step deterministic. Real time follows the wall
/// clock of drawn frames (or the host's fixed frame length when headless).
/// </summary>
public sealed class GameTime
{
    public const float StepSeconds = 0.02f;

    /// <summary>Length of one physics step in game seconds (an engine setting).</summary>
    public float FixedDeltaTime => StepSeconds;

    /// <summary>Game seconds elapsed on the physics timeline (advances by one step at the end of each step).</summary>
    public double Now { get; private set; }
    public float Seconds => (float)Now;

    /// <summary>Seconds of real time since start (frames' unscaled time).</summary>
    public double RealNow { get; private set; }

    /// <summary>Inside a step: the step length; inside a frame: the frame's scaled time.</summary>
    public float DeltaTime => InStep ? StepSeconds : frameDelta;
    public float RealDeltaTime { get; private set; }

    float timeScale = 1f;
    /// <summary>Game time per real time; 0 pauses the physics steps.</summary>
    public float TimeScale { get => timeScale; set => timeScale = value < 0 ? 0 : value; }

    public long StepCount { get; private set; }
    public long FrameCount { get; private set; }
    public bool InStep { get; private set; }

    float frameDelta;

    internal void BeginStep() => InStep = true;
    internal void EndStep()
    {
        InStep = false;
        StepCount++;
        Now = StepCount * (double)StepSeconds;
    }

    internal void BeginFrame(float realDelta, bool paused = false)
    {
        RealDeltaTime = realDelta;
        RealNow += realDelta;
        frameDelta = paused ? 0 : realDelta * timeScale;
        FrameCount++;
    }
}
