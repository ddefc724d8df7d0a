using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The full-screen video player: a short live showcase of what the video pays (its picture in the
/// spotlight, two fighters sparring over it), a countdown and a progress bar. A video played to its end
/// calls its completion once and closes a moment later; the close button ends it early, which
/// completes nothing. It lives on the surviving advert object, so a scene change does not cut it.
/// Its own object stays on (it counts the clip); its <see cref="screen"/> shows while a video plays.
/// </summary>
public sealed class HouseVideoPlayer : Behaviour
{
    public static readonly VideoFeature DefaultFeature = new("RAGBOUT", UiPictures.Trophy, "fight, win, unlock");

    public float clipSeconds = 5f;
    /// <summary>Seconds the "reward earned" card stays before the player closes by itself.</summary>
    public float endHold = 0.9f;

    public UiText? title, caption, sponsor, countdown;
    public UiImage? picture, progress, ring;
    /// <summary>The full-screen picture, switched on while a video plays.</summary>
    public SceneObject? screen;
    public SceneObject? spotlight, fighterBlue, fighterRed, earned, clash;
    /// <summary>Each fighter's two poses: on guard and at full stretch.</summary>
    public string? blueGuard, blueLunge, redGuard, redLunge;

    public bool Busy => screen != null && screen.ActiveSelf;
    public bool Playing { get; private set; }
    /// <summary>Seconds of the clip played so far.</summary>
    public float Elapsed { get; private set; }

    Action? completed, closed;
    double startedAt, endedAt;
    bool ended;
    Vector2 blueRest, redRest, spotRest;

    const float Lunge = 85f, LungePerSecond = 1.3f, Bob = 14f, Breath = 0.06f;

    public override void Created()
    {
        AdServices.For(Runtime).Player = this;
        blueRest = fighterBlue?.Get<UiRect>()?.Position ?? Vector2.Zero;
        redRest = fighterRed?.Get<UiRect>()?.Position ?? Vector2.Zero;
        spotRest = spotlight?.Get<UiRect>()?.Position ?? Vector2.Zero;
    }

    public override void Destroyed()
    {
        var s = AdServices.For(Runtime);
        if (s.Player == this) s.Player = null;
    }

    double Now => AdServices.For(Runtime).Clock();

    /// <summary>Starts a clip. <paramref name="completed"/> runs once if it plays to its end; <paramref name="closed"/> when it goes away.</summary>
    public void Play(VideoFeature feature, string by, Action completed, Action closed)
    {
        if (Busy) return;
        this.completed = completed;
        this.closed = closed;
        if (title != null) title.Text = feature.Title;
        if (caption != null) caption.Text = feature.Caption;
        if (sponsor != null) sponsor.Text = by;
        if (picture != null) picture.Picture = feature.Picture;
        earned?.SetActive(false);
        Playing = true;
        ended = false;
        Elapsed = 0;
        screen?.SetActive(true);
        startedAt = Now;
        Show(0);
    }

    /// <summary>The close button: before the end it ends the clip unpaid.</summary>
    public void Close()
    {
        if (!Busy) return;
        Finish();
    }

    /// <summary>Back (Esc) closes a playing video, as its close button does.</summary>
    public override void Step()
    {
        if (!Busy || !Input.BackPressed) return;
        Close();
        BackTakenOnStep = Time.StepCount;
    }

    /// <summary>The step whose back press closed a video, so nothing else acts on that press.</summary>
    public long BackTakenOnStep { get; private set; } = -1;

    /// <summary>Whether this step's back press belongs to the video (playing, or just closed by it).</summary>
    public bool OwnsBack => Busy || BackTakenOnStep == Time.StepCount;

    public override bool StepsWhilePaused => true;

    public override void Frame()
    {
        if (!Busy) return;
        var now = Now;
        if (Playing)
        {
            Elapsed = (float)(now - startedAt);
            if (Elapsed >= clipSeconds)
            {
                Elapsed = clipSeconds;
                Playing = false;
                ended = true;
                endedAt = now;
                earned?.SetActive(true);
                Show(clipSeconds);
                var c = completed;
                completed = null;
                c?.Invoke();
                return;
            }
            Show(Elapsed);
        }
        else if (ended && now - endedAt >= endHold) Finish();
    }

    void Finish()
    {
        Playing = false;
        completed = null;
        screen?.SetActive(false);
        var c = closed;
        closed = null;
        c?.Invoke();
    }

    void Show(float t)
    {
        float left = MathF.Max(0, clipSeconds - t);
        if (countdown != null) countdown.Text = ((int)MathF.Ceiling(left)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (progress != null) progress.FillAmount = clipSeconds <= 0 ? 1 : t / clipSeconds;
        if (ring != null) ring.FillAmount = clipSeconds <= 0 ? 0 : left / clipSeconds;
        // the clip: the fighters lunge in turn, blades clash at the height of each lunge, the prize
        // breathes and bobs in its spotlight
        float phase = t * LungePerSecond * MathF.Tau;
        float w = DetMath.Sin(phase);
        bool blueIn = w > 0.35f, redIn = w < -0.35f;
        Place(fighterBlue, blueRest + new Vector2(Lunge * MathF.Max(0, w) - 0.4f * Lunge * MathF.Max(0, -w), 0));
        Place(fighterRed, redRest - new Vector2(Lunge * MathF.Max(0, -w) - 0.4f * Lunge * MathF.Max(0, w), 0));
        Pose(fighterBlue, blueIn ? blueLunge : blueGuard);
        Pose(fighterRed, redIn ? redLunge : redGuard);
        clash?.SetActive(MathF.Abs(w) > 0.92f);
        Place(spotlight, spotRest + new Vector2(0, Bob * DetMath.Sin(t * 2.1f)));
        if (picture != null)
        {
            float s = 1 + Breath * DetMath.Sin(t * 3.4f);
            picture.Object.Transform.LocalScale = new Vector3(s, s, 1);
        }
    }

    static void Pose(SceneObject? o, string? picture)
    {
        var i = o?.Get<UiImage>();
        if (i != null && picture != null) i.Picture = picture;
    }

    static void Place(SceneObject? o, Vector2 at)
    {
        var r = o?.Get<UiRect>();
        if (r != null) r.Position = at;
    }
}
