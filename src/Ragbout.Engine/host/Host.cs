using System.Numerics;

namespace Ragbout.Engine;

/// <summary>
/// Runs a <see cref="Runtime"/> without a window: one <see cref="Step"/> is one physics step followed by
/// one frame, so tests, benchmarks and simulations replay exactly. Input is scripted: taps, presses and
/// fingers dragged on a stick.
/// </summary>
public class Host : IDisposable
{
    public Runtime Runtime { get; }
    const int DragFinger = 5;

    public Host(Runtime runtime) => Runtime = runtime;

    /// <summary>A headless host over a build list registered by <paramref name="registerScenes"/>.</summary>
    public static Host Headless(int seed = 0, PreferenceStore? store = null, Action<Runtime>? registerScenes = null, PlatformServices? platform = null)
    {
        var rt = new Runtime(seed, store ?? PreferenceStore.InMemory(), platform ?? new PlatformServices(_ => true), new SilentAudio());
        registerScenes?.Invoke(rt);
        return new Host(rt);
    }

    public void LoadScene(string name) => Runtime.LoadScene(name);
    public void LoadScene(int index) => Runtime.LoadScene(index);
    public void LoadScene(SceneEntry entry) => Runtime.LoadScene(entry);

    /// <summary>Runs physics steps, each followed by a frame of the same length.</summary>
    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            if (Runtime.Time.TimeScale > 0) Runtime.StepOnce();
            Runtime.FrameOnce(GameTime.StepSeconds);
        }
    }

    /// <summary>Steps until the condition holds (true) or the limit passes (false).</summary>
    public bool StepUntil(Func<bool> condition, int maxSteps)
    {
        for (int i = 0; i < maxSteps; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public SceneObject? Find(string name) => Runtime.Find(name);
    public SceneObject? FindIncludingInactive(string name) => Runtime.FindIncludingInactive(name);

    /// <summary>World point to screen pixels through the main camera.</summary>
    public Vector2 WorldToScreen(float x, float y)
    {
        var cam = Runtime.Screen.MainCamera(Runtime) ?? throw new InvalidOperationException("the scene has no main camera");
        return cam.WorldToScreen(new Vector2(x, y));
    }

    public Vector2 WorldToScreen(Vector2 p) => WorldToScreen(p.X, p.Y);

    /// <summary>A touch that begins and ends (down for one step, up on the next).</summary>
    public void Tap(Vector2 screen, int finger = InputState.MouseFinger)
    {
        Runtime.Input.FingerDown(finger, screen);
        Step();
        Runtime.Input.FingerUp(finger);
        Step();
    }

    /// <summary>Taps the centre of a widget's rectangle.</summary>
    public void TapWidget(SceneObject widget)
    {
        var r = widget.Get<UiRect>() ?? throw new InvalidOperationException($"'{widget.Name}' is not a widget");
        var (min, size) = r.ScreenRect();
        Tap(min + size / 2);
    }

    public void Press(Vector2 screen, int finger = InputState.MouseFinger) => Runtime.Input.FingerDown(finger, screen);
    public void Release(int finger = InputState.MouseFinger) => Runtime.Input.FingerUp(finger);

    /// <summary>
    /// A finger on a stick: it lands on the stick's centre, then holds at centre + direction × radius
    /// for <paramref name="steps"/> steps, then lifts (unless <paramref name="release"/> is false).
    /// </summary>
    public void Drag(StickSide stick, Vector2 direction, int steps, bool release = true)
    {
        var input = Runtime.Input;
        if (!input.StickRegistered(stick)) throw new InvalidOperationException($"no {stick} stick in scene '{Runtime.ActiveSceneName}'");
        int finger = DragFinger + (int)stick;
        var c = input.StickCentre(stick);
        if (!input.IsFingerDown(finger)) { input.FingerDown(finger, c); Step(); steps--; }
        input.FingerDown(finger, c + direction * input.StickRadius(stick));
        Step(Math.Max(0, steps));
        if (release) { input.FingerUp(finger); Step(); }
    }

    public void ReleaseStick(StickSide stick) => Runtime.Input.FingerUp(DragFinger + (int)stick);

    public virtual void Dispose() => Runtime.Dispose();
}
