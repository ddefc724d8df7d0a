using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragbout.Engine;

/// <summary>
/// How the window runs. <paramref name="Steps"/>: run exactly that many physics steps, one per
/// frame with a frame length of one step (so the picture matches a headless run), then exit.
/// <paramref name="ScreenshotPath"/>: save the last frame (the whole window, bars included) there as PNG,
/// after the steps or when the player quits.
/// <paramref name="OnFrame"/>: called after each frame's game logic, before drawing.
/// <paramref name="TargetFps"/>: frame-rate cap, 0 for none.
/// <paramref name="Antialias"/>: ask for 4× multisampling when the machine has a GPU device; software GL
/// (Xvfb's llvmpipe) draws no smoother with it and at about half the frame rate.
/// <paramref name="Loading"/>: work on the runtime (loading the first scene) run on another thread while the
/// window opens; the first frame waits for it, and nothing else touches the runtime until it is done.
/// <paramref name="Capture"/>: asked each frame after the drawing; a path it returns gets that frame as PNG.
/// </summary>
public sealed record WindowOptions(int? Steps = null, string? ScreenshotPath = null, string Title = "Ragbout",
    Action<Runtime>? OnFrame = null, int TargetFps = 60, bool Antialias = true, Func<Runtime, bool>? Finished = null,
    Action<Runtime>? Loading = null, Func<Runtime, string?>? Capture = null);

/// <summary>The desktop window: main loop, fixed physics steps, letterboxed drawing, hotkeys and the quit box.</summary>
public static class RaylibWindow
{
    public const int StartWidth = 1280, StartHeight = 720;
    /// <summary>Longest frame counted, so a stall (debugger, drag) does not fast-forward the fight.</summary>
    public const float MaxFrameSeconds = 0.25f;
    /// <summary>Steps run in one frame at most; time beyond that is dropped, never owed.</summary>
    public const int MaxStepsPerFrame = 5;

    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);

    /// <summary>Whether a window can open: InitWindow kills the process when there is no X display.</summary>
    public static bool DisplayAvailable()
    {
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return false;
            XCloseDisplay(d);
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    /// <summary>Starts, on other threads, what the window needs and can make before it opens (the font atlases).</summary>
    public static void Prepare()
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        Fonts.Prepare();
    }

    /// <summary>Opens the window and runs <paramref name="rt"/> until the player quits (or the steps are done). Returns the exit code.</summary>
    public static int Run(Runtime rt, WindowOptions o)
    {
        Prepare();
        var loading = o.Loading is { } load ? Task.Run(() => load(rt)) : null;
        try { return RunWindow(rt, o, loading); }
        finally { loading?.Wait(); } // a window that failed to open still lets the loading end before the runtime goes
    }

    static int RunWindow(Runtime rt, WindowOptions o, Task? loading)
    {
        // multisampling must be chosen before the window exists; without a GPU device Mesa rasterises
        // on the CPU, where it smooths nothing and halves the frame rate
        bool multisample = o.Antialias && GpuDevicePresent();
        Open(o.Title, multisample);
        bool software = SoftwareGl();
        if (multisample && software) Log.Info("software OpenGL with multisampling: expect about half the frame rate (Antialias: false avoids it)");
        Painter.OverlapRaster = software;
        bool fixedSteps = o.Steps != null;
        SetTargetFPS(Math.Max(0, o.TargetFps));

        var renderer = new RaylibRenderer();
        loading?.GetAwaiter().GetResult(); // its exception, if any, as it was thrown
        var quit = new QuitBox();
        var pressed = new KeyboardKey[32];
        double owed = 0;
        int stepsLeft = Math.Max(0, o.Steps ?? 0);
        int framesLeft = Math.Max(1, stepsLeft);
        bool running = true, shotFailed = false, firstFrameTold = false;
        RaylibInput.Suspend(rt); // no finger or key left over from an earlier window in this process

        try
        {
            while (running)
            {
                int np = 0;
                for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed())
                    if (np < pressed.Length) pressed[np++] = (KeyboardKey)k;
                var keys = pressed.AsSpan(0, np);

                if (WindowShouldClose()) quit.Open();
                if (Has(keys, KeyboardKey.F11)) ToggleBorderlessWindowed();
                if (Has(keys, KeyboardKey.F3)) rt.Screen.DebugOverlay = !rt.Screen.DebugOverlay;

                renderer.Layout();
                if (quit.Shown)
                {
                    RaylibInput.Suspend(rt);
                    // after "no" the mouse stays ignored until its button is up, so the click does not reach the game
                    if (quit.Update(renderer.Viewport, keys) == QuitBox.Answer.Yes) running = false;
                }
                else RaylibInput.Poll(rt, renderer.Viewport, keys);

                float real;
                int steps = 0;
                long t0 = Stopwatch.GetTimestamp();
                if (fixedSteps)
                {
                    // one step a frame, each frame one step long: the same timeline as the headless host
                    real = GameTime.StepSeconds;
                    if (stepsLeft > 0) { if (rt.Time.TimeScale > 0 && rt.StepOnce()) { steps = 1; stepsLeft--; } else if (rt.Time.TimeScale <= 0) stepsLeft--; }
                }
                else
                {
                    real = MathF.Min(GetFrameTime(), MaxFrameSeconds);
                    owed += real * rt.Time.TimeScale;
                    while (owed >= GameTime.StepSeconds && steps < MaxStepsPerFrame)
                    {
                        // held back (an opponent's input is late): try again next frame; the time waited is not owed
                        if (!rt.StepOnce()) { owed = Math.Min(owed, GameTime.StepSeconds); break; }
                        owed -= GameTime.StepSeconds;
                        steps++;
                    }
                    if (owed >= GameTime.StepSeconds) owed %= GameTime.StepSeconds;
                }
                if (steps > 0) RaylibInput.StepRan();
                long t1 = Stopwatch.GetTimestamp();
                renderer.StepTicks = steps > 0 ? (t1 - t0) / steps : renderer.StepTicks;
                renderer.StepsThisFrame = steps;

                rt.FrameOnce(real);
                o.OnFrame?.Invoke(rt);

                // the last frame: the steps are done, or the player has just said yes to quitting
                bool last = (fixedSteps && --framesLeft <= 0) || !running || (o.Finished?.Invoke(rt) ?? false);
                BeginDrawing();
                var shown = rt.Shown;
                renderer.Draw(shown, shown.Paused ? 0 : real * shown.Time.TimeScale);
                if (quit.Shown) quit.Draw(renderer.Viewport);
                if (last && o.ScreenshotPath != null) shotFailed = !SaveFrame(o.ScreenshotPath);
                if (o.Capture?.Invoke(rt) is { } shot && !SaveFrame(shot)) shotFailed = true;
                Painter.FlushAll();
                EndDrawing();
                if (last) running = false;
                if (!firstFrameTold)
                {
                    firstFrameTold = true;
                    var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
                    Log.Info($"first frame drawn {since.TotalMilliseconds:0} ms after the process started");
                }
            }
        }
        finally
        {
            renderer.Unload();
            Fonts.Unload();
            CloseWindow();
        }
        return shotFailed ? ScreenshotFailed : 0;
    }

    static void Open(string title, bool multisample)
    {
        SetConfigFlags(multisample ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        InitWindow(StartWidth, StartHeight, title);
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 180);
        // the monitor is only known once the window is open: shrink it onto a small screen, title bar included
        int monitor = GetCurrentMonitor();
        int mw = GetMonitorWidth(monitor), mh = GetMonitorHeight(monitor);
        var (w, h) = StartSize(mw, mh);
        if (w != StartWidth || h != StartHeight)
        {
            var at = GetMonitorPosition(monitor);
            SetWindowSize(w, h);
            SetWindowPosition((int)at.X + (mw - w) / 2, (int)at.Y + Math.Max(TitleBarRoom / 2, (mh - h) / 2));
        }
    }

    /// <summary>Room kept free round the window on a small monitor: its title bar and the desktop's panels.</summary>
    public const int TitleBarRoom = 110;
    const float WidthShare = 0.9f;

    /// <summary>
    /// The window's first size on a monitor of that many pixels (0 when unknown): 1280×720, or the
    /// largest 16:9 that leaves room for the title bar and panels.
    /// </summary>
    public static (int Width, int Height) StartSize(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (StartWidth, StartHeight);
        float w = MathF.Min(StartWidth, MathF.Min(monitorWidth * WidthShare, (monitorHeight - TitleBarRoom) * 16f / 9f));
        int width = Math.Max(320, (int)(w / 16) * 16); // a multiple of 16 keeps 16:9 in whole pixels
        return (width, width * 9 / 16);
    }

    [DllImport("libGL.so.1")] static extern IntPtr glGetString(uint name);
    const uint GlRenderer = 0x1F01;

    /// <summary>A kernel GPU device (DRM node or NVIDIA's), without which GL falls back to software.</summary>
    static bool GpuDevicePresent()
    {
        try
        {
            if (File.Exists("/dev/nvidia0")) return true;
            return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Whether the window's GL context is Mesa's CPU rasteriser (Xvfb, machines without a GPU driver).</summary>
    static bool SoftwareGl()
    {
        try
        {
            var p = glGetString(GlRenderer);
            var name = p == IntPtr.Zero ? "" : Marshal.PtrToStringAnsi(p) ?? "";
            return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
                || name.Contains("swrast", StringComparison.OrdinalIgnoreCase);
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    static bool Has(ReadOnlySpan<KeyboardKey> keys, KeyboardKey k)
    {
        foreach (var x in keys) if (x == k) return true;
        return false;
    }

    /// <summary>Writes the window's frame as PNG. Reads the back buffer before the swap, after flushing the batch.</summary>
    /// <summary>The exit code of a run whose screenshot could not be written.</summary>
    public const int ScreenshotFailed = 74;

    static bool SaveFrame(string path)
    {
        Painter.FlushAll();
        var img = LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!ExportImage(img, full)) { Log.Error($"could not write the screenshot {full}"); return false; }
            Log.Info($"screenshot saved: {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not write the screenshot {path}: {e.Message}");
            return false;
        }
        finally { UnloadImage(img); }
    }

    /// <summary>The engine's own "Quit Ragbout?" box, shown over the game when the window is asked to close.</summary>
    sealed class QuitBox
    {
        public enum Answer { None, Yes, No }

        static readonly Vector2 PanelSize = new(440, 200), ButtonSize = new(150, 56);
        // inside the panel, which is centred on the view: the question above, the answers below
        const float ButtonY = Screen.Height / 2 - 45f, TitleY = Screen.Height / 2 + 48f;
        static readonly Vector2 YesCentre = new(Screen.Width / 2 - 95, ButtonY), NoCentre = new(Screen.Width / 2 + 95, ButtonY);

        public bool Shown { get; private set; }
        bool armed; // a click counts only once the button that opened the box is up
        Answer hover;

        public void Open()
        {
            if (Shown) return;
            Shown = true;
            armed = !IsMouseButtonDown(MouseButton.Left);
        }

        public Answer Update(in Viewport vp, ReadOnlySpan<KeyboardKey> keys)
        {
            var answer = Answer.None;
            foreach (var k in keys)
            {
                if (k is KeyboardKey.Y or KeyboardKey.Enter or KeyboardKey.KpEnter) answer = Answer.Yes;
                else if (k is KeyboardKey.N or KeyboardKey.Escape) answer = Answer.No;
            }
            var m = vp.ToView(GetMousePosition());
            hover = Inside(m, YesCentre) ? Answer.Yes : Inside(m, NoCentre) ? Answer.No : Answer.None;
            if (!IsMouseButtonDown(MouseButton.Left)) armed = true;
            else if (armed && IsMouseButtonPressed(MouseButton.Left) && hover != Answer.None) answer = hover;
            if (answer != Answer.None) Shown = false;
            return answer;
        }

        static bool Inside(Vector2 p, Vector2 centre) =>
            MathF.Abs(p.X - centre.X) <= ButtonSize.X / 2 && MathF.Abs(p.Y - centre.Y) <= ButtonSize.Y / 2;

        public void Draw(in Viewport vp)
        {
            var view = vp.ViewToWindow;
            Painter.Rect(vp.X, vp.Y, vp.Width, vp.Height, new Color(0, 0, 0, 140));
            Painter.RoundRect(view, Screen.Centre + new Vector2(0, 0), PanelSize + new Vector2(6, 6), 22, new Color(255, 255, 255, 60));
            Painter.RoundRect(view, Screen.Centre, PanelSize, 20, new Color(24, 28, 36, 245));
            Fonts.Draw("Quit Ragbout?", vp.ToWindow(new Vector2(Screen.Width / 2, TitleY)), 36 * vp.Scale, TextAlign.Centre, 0, Color.White, true);
            Button(vp, YesCentre, "Yes", hover == Answer.Yes, new Color(214, 69, 65, 255));
            Button(vp, NoCentre, "No", hover == Answer.No, new Color(70, 82, 100, 255));
        }

        static void Button(in Viewport vp, Vector2 centre, string label, bool hot, Color fill)
        {
            if (hot) fill = new Color((byte)Math.Min(255, fill.R + 30), (byte)Math.Min(255, fill.G + 30), (byte)Math.Min(255, fill.B + 30), fill.A);
            Painter.RoundRect(vp.ViewToWindow, centre, ButtonSize, 14, fill);
            Fonts.Draw(label, vp.ToWindow(centre), 28 * vp.Scale, TextAlign.Centre, 0, Color.White, true);
        }
    }
}
