using System.Globalization;
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The controls of a playback, over the fight's own scene and camera: pause and play, four speeds,
/// a single step, restart, a jump back (the fight is played again from its start up to there, shown
/// as progress when it takes more than a moment), and at the end the two seconds before the decision
/// once more at a quarter speed ("the deciding moment"), which Enter skips. Esc leaves for home. Keys:
/// space pause, 1–4 speed, . or → one step, ← five seconds back, R restart.
/// </summary>
public sealed class ReplayPlayer : Behaviour
{
    public const int PlayerSort = 40;
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f];
    public const int MomentSteps = 100, BackSteps = 250;
    /// <summary>Steps played again per drawn frame while catching up (a 90-second fight takes a few frames).</summary>
    public const int CatchUpPerFrame = 600;

    enum Phase { Playing, Moment, Ended }

    // what a reload for a jump back carries into the next player (kept by the host: it outlives the scene)
    sealed class Carry { public (int Target, float Speed, Phase Phase, bool Paused)? Value; }
    Carry Carried => Runtime.HostState<Carry>();

    public UiText? clock, speedText, caption, subCaption;
    public UiText? pauseLabel;
    public SceneObject? captionBox;
    public UiImage? glass;

    ReplaySession? session;
    float speed = 1f;
    bool paused, stepOnce;
    Phase phase = Phase.Playing;
    int target = -1, seekFrom;

    public override bool StepsWhilePaused => true;

    int Index => session?.StepIndex ?? 0;
    Replay? Replay => session?.Replay;

    public override void Started()
    {
        session = Runtime.Session.replay is { Playing: true } s ? s : null;
        // the fight's own pause and sticks have no say in a playback
        var pause = Runtime.FindOfType<PausePanel>(includeInactive: true);
        if (pause != null) pause.Enabled = false;
        var sticks = Runtime.FindOfType<DualJoystickTouchContoller>(includeInactive: true);
        if (sticks != null) sticks.Enabled = false;
        // the first fight's prompts answered the player's hand then; they have nothing to say to a viewer
        var lesson = Runtime.FindOfType<FirstFightLesson>(includeInactive: true);
        if (lesson != null) { lesson.Enabled = false; lesson.panel?.SetActive(false); }
        HideFightEnd(Runtime);
        if (Carried.Value is var (t, sp, ph, pa))
        {
            Carried.Value = null;
            speed = sp; phase = ph; paused = pa;
            Seek(t);
        }
        Apply();
    }

    /// <summary>
    /// The fight's own end (result panel and what opens on it, winner message, rating, the survival
    /// end screen) still plays out, for the state to match the recording, but is not drawn: the
    /// fight stays in view through the deciding moment and the playback's card has the screen.
    /// </summary>
    public static void HideFightEnd(Runtime rt)
    {
        var canvas2 = rt.FindIncludingInactive(SceneNames.Canvas2);
        if (canvas2 != null)
            for (int i = 0; i < canvas2.ChildCount; i++)
                if (i != SceneNames.LoadingChild) canvas2.GetChild(i).Drawn = false;
        foreach (var name in FightEndNames)
            if (rt.FindIncludingInactive(name) is { } o) o.Drawn = false;
    }

    static readonly string[] FightEndNames = [SceneNames.EndMessage, "RateButton", "RateUsPanel", "Fin de Partie"];

    public override void Destroyed()
    {
        Runtime.Time.TimeScale = 1f;
        Runtime.Audio.Paused = false;
    }

    void Apply()
    {
        bool hold = paused && target < 0;
        Runtime.Paused = hold;
        Runtime.Audio.Paused = hold || target >= 0;
        Runtime.Time.TimeScale = speed;
    }

    public override void Step()
    {
        var r = Replay;
        if (r == null) return;
        if (stepOnce && !Runtime.Paused) { stepOnce = false; Runtime.Paused = true; }
        if (target >= 0) return;
        var input = Input;
        if (input.BackPressed) { Leave(); return; }
        if (input.Typed(' ')) TogglePause();
        if (input.Typed('.') || input.Typed('>')) StepOne();
        if (input.Typed('<')) JumpBack();
        if (input.Typed('r')) Restart();
        for (int i = 0; i < Speeds.Length; i++) if (input.Typed((char)('1' + i))) SetSpeed(i);
        if (input.Typed('\n') && phase == Phase.Moment) EndMoment();

        if (phase == Phase.Playing && Index >= r.Steps)
        {
            if (r.DecisionStep >= 0)
            {
                phase = Phase.Moment;
                speed = Speeds[0];
                paused = false;
                Seek(Math.Max(0, r.DecisionStep - MomentSteps));
            }
            else End();
        }
        else if (phase == Phase.Moment && Index >= Math.Min(r.Steps, r.DecisionStep + Replay.TailSteps)) EndMoment();
    }

    void EndMoment() { speed = 1f; End(); }

    void End()
    {
        phase = Phase.Ended;
        paused = true;
        Apply();
    }

    public void TogglePause()
    {
        if (phase == Phase.Ended && Replay != null && Index >= Replay.Steps) { Restart(); return; }
        paused = !paused;
        Apply();
    }

    public void StepOne()
    {
        if (!paused || target >= 0) return;
        stepOnce = true;
        Runtime.Paused = false; // one real step, after which Step pauses again
    }

    public void SetSpeed(int i)
    {
        speed = Speeds[Math.Clamp(i, 0, Speeds.Length - 1)];
        if (phase == Phase.Moment) phase = Phase.Playing;
        Apply();
    }

    public void JumpBack()
    {
        if (phase == Phase.Ended) phase = Phase.Playing;
        Seek(Math.Max(0, Index - BackSteps));
    }

    public void Restart()
    {
        phase = Phase.Playing;
        paused = false;
        Seek(0);
    }

    public void SkipMoment() { if (phase == Phase.Moment) EndMoment(); }

    public void Leave()
    {
        Runtime.Paused = false;
        Runtime.LoadScene(MenuScene.Name);
    }

    /// <summary>Goes to a step: forward by playing on at once, back by loading the fight again and playing it up to there.</summary>
    void Seek(int to)
    {
        var r = Replay;
        if (r == null) return;
        to = Math.Clamp(to, 0, Math.Max(r.Steps, Index));
        if (to < Index)
        {
            Carried.Value = (to, speed, phase, paused);
            Runtime.Paused = false;
            ReplaySession.Watch(Runtime, r);
            return;
        }
        target = to;
        seekFrom = Index;
        Apply();
    }

    public override void Frame()
    {
        if (target >= 0)
        {
            Runtime.Paused = false;
            for (int n = 0; n < CatchUpPerFrame && Index < target; n++) Runtime.StepOnce();
            if (Index >= target) { target = -1; Apply(); }
        }
        Show();
        ShowSticks();
    }

    VirtualJoystick? leftStick, rightStick;

    /// <summary>The knobs where the recorded fingers held them.</summary>
    void ShowSticks()
    {
        if (session == null) return;
        var gm = GameManager.In(Runtime);
        leftStick ??= Runtime.FindOfType<LeftJoystick>(includeInactive: true);
        rightStick ??= Runtime.FindOfType<RightJoystick>(includeInactive: true);
        bool blueOnRight = gm != null && gm.OnePlayer && !gm.LeftUser;
        Knob(blueOnRight ? rightStick : leftStick, session.LastSample(FighterInput.Blue));
        if (!blueOnRight) Knob(rightStick, session.LastSample(FighterInput.Red));
    }

    static void Knob(VirtualJoystick? stick, StickSample s)
    {
        var knob = stick?.KnobImage?.Object.Get<UiRect>();
        var disc = stick?.Object.Get<UiRect>();
        if (knob == null || disc == null || stick == null) return;
        knob.Position = s.Value * disc.Size / stick.joystickHandleDistance;
    }

    void Show()
    {
        var r = Replay;
        if (r == null) return;
        float total = r.Steps * GameTime.StepSeconds;
        if (clock != null) clock.Text = string.Create(CultureInfo.InvariantCulture, $"{Math.Min(Index, r.Steps) * GameTime.StepSeconds:0.0} / {total:0.0} s");
        if (speedText != null) speedText.Text = paused && target < 0 ? "PAUSED" : string.Create(CultureInfo.InvariantCulture, $"{speed:0.##}x");
        if (pauseLabel != null) pauseLabel.Text = paused ? "PLAY" : "PAUSE";
        string? big = null, small = null;
        if (target >= 0 && target - seekFrom > CatchUpPerFrame)
        {
            big = "REWINDING";
            small = string.Create(CultureInfo.InvariantCulture, $"{100 * (Index - seekFrom) / Math.Max(1, target - seekFrom)} %");
        }
        else if (phase == Phase.Moment) { big = "THE DECIDING MOMENT"; small = "Enter or SKIP to skip"; }
        else if (phase == Phase.Ended) { big = "END OF REPLAY"; small = "Space: again   Esc: home"; }
        captionBox?.SetActive(big != null);
        if (glass != null) glass.Colour = phase == Phase.Ended && target < 0 ? EndDim : Rgba.Clear;
        if (caption != null) caption.Text = big ?? "";
        if (subCaption != null) subCaption.Text = small ?? "";
    }

    // ---- the layout ---------------------------------------------------------------------------

    static readonly Rgba Ink = Rgba.Hex("#1d2430"), Bar = new(0.08f, 0.1f, 0.14f, 0.85f), EndDim = new(0.03f, 0.04f, 0.07f, 0.6f);

    /// <summary>Lays out the playback's controls over the fight (called while the fight scene is built).</summary>
    public static void Build(Runtime r)
    {
        var canvas = r.Create("Replay Controls");
        canvas.Add<Canvas>(c => c.SortOrder = PlayerSort);
        var player = canvas.Add<ReplayPlayer>();
        // the fight's own buttons (the result panel's) are under glass
        var glass = r.Create("Glass", canvas);
        glass.Add<UiRect>(u => u.Stretch());
        player.glass = glass.Add<UiImage>(i => i.Colour = Rgba.Clear);

        var top = r.Create("Replay Banner", canvas);
        top.Add<UiRect>(u => u.At(new Vector2(0.5f, 1), new Vector2(760, 90), new Vector2(0, -150), new Vector2(0.5f, 1)));
        top.Add<UiImage>(i => { i.Colour = Bar; i.CornerRadius = 24; });
        Label(r, top, "Replay Title", "REPLAY", new Vector2(-250, 0), 52, Rgba.Hex("#ff5a4a"));
        player.clock = Label(r, top, "Replay Clock", "", new Vector2(60, 0), 44, Rgba.White);
        player.speedText = Label(r, top, "Replay Speed", "", new Vector2(290, 0), 44, Rgba.Hex("#ffd24a"));

        var bar = r.Create("Replay Bar", canvas);
        bar.Add<UiRect>(u => u.At(new Vector2(0.5f, 0), new Vector2(1780, 120), new Vector2(0, 24), new Vector2(0.5f, 0)));
        bar.Add<UiImage>(i => { i.Colour = Bar; i.CornerRadius = 28; });
        float x = -800;
        UiButton Add(string name, string text, float w, Rgba colour)
        {
            var b = Button(r, bar, name, text, x + w / 2, w, colour, out var label);
            if (name == "Replay Pause") player.pauseLabel = label;
            x += w + 14;
            return b;
        }
        var blue = Rgba.Hex("#2f7fe0");
        Add("Replay Back", "-5 s", 150, blue).OnClick(player.JumpBack);
        Add("Replay Pause", "PAUSE", 200, Rgba.Hex("#3fbf5f")).OnClick(player.TogglePause);
        Add("Replay Step", "STEP", 150, blue).OnClick(player.StepOne);
        for (int i = 0; i < Speeds.Length; i++)
            Add("Replay Speed " + i, Speeds[i].ToString("0.##", CultureInfo.InvariantCulture) + "x", 140, Rgba.Hex("#8a5ad8")).OnClick(player.SetSpeed, i);
        Add("Replay Restart", "RESTART", 220, Rgba.Hex("#f0a020")).OnClick(player.Restart);
        Add("Replay Skip", "SKIP", 150, blue).OnClick(player.SkipMoment);
        Add("Replay Exit", "EXIT", 160, Rgba.Hex("#d04040")).OnClick(player.Leave);

        var box = r.Create("Replay Caption", canvas);
        box.Add<UiRect>(u => u.At(new Vector2(0.5f, 0.5f), new Vector2(1100, 150), new Vector2(0, 210)));
        box.Add<UiImage>(i => { i.Colour = new Rgba(0, 0, 0, 0.45f); i.CornerRadius = 30; i.RaycastTarget = false; });
        player.caption = Label(r, box, "Replay Caption Line", "", new Vector2(0, 22), 70, Rgba.White);
        player.subCaption = Label(r, box, "Replay Caption Hint", "", new Vector2(0, -45), 34, Rgba.Hex("#c8d0dc"));
        player.captionBox = box;
        box.SetActive(false);
    }

    static UiText Label(Runtime r, SceneObject parent, string name, string text, Vector2 at, float size, Rgba colour)
    {
        var l = r.Create(name, parent);
        l.Add<UiRect>(u => u.At(new Vector2(0.5f, 0.5f), new Vector2(1000, size * 1.4f), at));
        return l.Add<UiText>(t => { t.Text = text; t.FontSize = size; t.Colour = colour; t.Outline = Ink; });
    }

    static UiButton Button(Runtime r, SceneObject parent, string name, string text, float x, float w, Rgba colour, out UiText label)
    {
        var b = r.Create(name, parent);
        b.Add<UiRect>(u => u.At(new Vector2(0.5f, 0.5f), new Vector2(w, 90), new Vector2(x, 0)));
        b.Add<UiImage>(i => { i.Colour = colour; i.CornerRadius = 20; });
        var l = r.Create("Label", b);
        l.Add<UiRect>(u => u.Stretch());
        label = l.Add<UiText>(t => { t.Text = text; t.FontSize = 40; t.Outline = Ink; });
        return b.Add<UiButton>();
    }
}

/// <summary>"Watch again" beside the winner message of a trigger zone, for as long as the message is up.</summary>
public sealed class WatchAgainCue : Behaviour
{
    public SceneObject? button;
    Sprite? message;
    SceneObject? result;

    public override void Started()
    {
        message = Runtime.FindIncludingInactive(SceneNames.EndMessage)?.Get<Sprite>();
        var canvas2 = Find(SceneNames.Canvas2);
        result = canvas2 != null && canvas2.ChildCount > SceneNames.ResultPanelChild ? canvas2.GetChild(SceneNames.ResultPanelChild) : null;
        button?.SetActive(false);
    }

    public override void Frame()
    {
        bool up = message != null && message.Enabled && message.Object.ActiveInHierarchy && !(result?.ActiveInHierarchy ?? false) && !OnlineSession.Playing(Runtime);
        if (button != null && button.ActiveSelf != up) button.SetActive(up);
    }

    public static void Build(Runtime r)
    {
        var canvas = r.Create("Watch Again Cue");
        canvas.Add<Canvas>(c => c.SortOrder = FightUi.ResultSort - 2);
        var cue = canvas.Add<WatchAgainCue>();
        var b = r.Create("Watch Again", canvas);
        b.Add<UiRect>(u => u.At(new Vector2(0.5f, 0), new Vector2(440, 104), new Vector2(0, 200), new Vector2(0.5f, 0)));
        b.Add<UiImage>(i => { i.Colour = Rgba.Hex("#8a5ad8"); i.CornerRadius = 24; });
        var l = r.Create("Label", b);
        l.Add<UiRect>(u => u.Stretch());
        l.Add<UiText>(t => { t.Text = "WATCH AGAIN"; t.FontSize = 48; t.Outline = Rgba.Hex("#1d2430"); });
        b.Add<UiButton>().OnClick(() => ReplaySession.WatchAgain(r));
        cue.button = b;
    }
}
