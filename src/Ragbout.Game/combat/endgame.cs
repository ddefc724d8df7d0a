using static Ragbout.Layers;
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A deciding zone. The first fighter body part (or boot) to touch it loses the round for its side: every
/// zone goes dead, both heads freeze, the series score counts the round, and the result shows — the
/// result panel for a solid zone, the winner message for a trigger zone. A level against the computer
/// always ends on the result panel, whatever the zone: a ring-out must pay as a K.O. does.
/// </summary>
public sealed class endgame : Behaviour
{
    public GameManager? GameManag;
    public SceneObject? EndMessage;
    public SceneObject? RateButton;
    public SceneObject? RateButtonnew;
    public BoxCollider? Yes, No;
    public SceneObject? RightJoy, LeftJoy;
    public SceneObject? WinLosePannel;
    public RigidBody2D? rbjoueur1, rbjoueur2;
    /// <summary>
    /// Set only on the zone that decided; Decide returns at once while it is true, and nothing in
    /// this class clears it.
    /// </summary>
    public bool STOP;
    /// <summary>
    /// Below 2 means idle, so the starting 1 keeps Step out. Win loads 200 and Step stops at 1,
    /// which is 199 steps.
    /// </summary>
    public int timeToReset = 1;
    public bool doubleObject;
    public bool Bomb;

    /// <summary>An unanswered rating sign goes away after this many steps, so the next round always comes.</summary>
    public const int AskAtMost = 600;
    int askedSteps;
    public const int ResetSteps = 200;
    /// <summary>Overlays of the scene transition go away this many steps before the countdown ends.</summary>
    public const int OverlaysOffAt = 40;
    /// <summary>
    /// Compared with &gt;, so solid zones prompt from a nombreParty of 7 and trigger zones from 15.
    /// </summary>
    public const int SolidRatingAfter = 6, TriggerRatingAfter = 14;


    public override void Started()
    {
        GameManag = GameManager.In(Runtime);
        RightJoy = Find("Right Joystick");
        LeftJoy = Find("Left Joystick");
        EndMessage = Find(SceneNames.EndMessage);
        WinLosePannel = Find(SceneNames.Canvas2);
        var rate = Find("RateUsPanel");
        RateButtonnew = rate != null && rate.ChildCount > 0 ? rate.GetChild(0) : null;
        rbjoueur1 = Find("Tete")?.Get<RigidBody2D>();
        rbjoueur2 = Find("Tete (3)")?.Get<RigidBody2D>();
        // a zone of an arena template takes the fight's rating sign when its scene left it empty
        if (IsTriggerZone() && RateButton == null)
        {
            RateButton = Runtime.FindIncludingInactive("RateButton");
            Yes ??= RateButton?.Child("Yes")?.Get<BoxCollider>();
            No ??= RateButton?.Child("No")?.Get<BoxCollider>();
        }
    }

    bool IsTriggerZone()
    {
        var c = Get<Collider>();
        return c != null && c.IsTrigger;
    }

    public override void ContactBegan(Contact c) => Decide(c.OtherObject, trigger: false);

    public override void TriggerBegan(Collider other) => Decide(other.Object, trigger: true);

    void Decide(SceneObject other, bool trigger)
    {
        if (STOP) return;
        int layer = other.Layer;
        bool slice = other.Name == "Slice Teleportation";
        bool boot = other.Get<Boot>() != null;
        if ((layer == RedBody && !slice) || (boot && layer != BlueBoot)) Win(first: true, trigger);
        if ((layer == BlueBody && !slice) || (boot && layer != RedBoot)) Win(first: false, trigger);
        if (trigger && Bomb && layer == Ghost && other.Parent != null)
        {
            if (other.Parent.Name == SceneNames.BlueFighter) Win(first: false, trigger);
            else if (other.Parent.Name == SceneNames.RedFighter) Win(first: true, trigger);
        }
    }

    /// <summary>A one-player level: its result is the panel's (coins, level, gift bar, boss cycle).</summary>
    bool LevelFight => GameManag != null && GameManag.OnePlayer && !GameManag.Survival;

    void Win(bool first, bool trigger)
    {
        // one touch can reach both sides' rules (a stray boot): the first decides
        if (!Runtime.Session.fight.Decide(first, RoundEnd.Zone)) return;
        // the winner message and its series are for two players; a level pays through the panel
        bool panel = !trigger || LevelFight;
        FightOutcome.ZonesOff(Runtime);

        var message = EndMessage?.Get<Sprite>();
        if (panel)
        {
            if (message != null) message.Enabled = false;
            FightOutcome.OpenResultPanel(WinLosePannel);
        }
        else if (message != null) message.Enabled = true;
        var head = (first ? rbjoueur1 : rbjoueur2)?.Get<Sprite>();
        if (message != null && head != null) message.Colour = new Rgba(head.Colour.r, head.Colour.g, head.Colour.b, 1);
        var words = EndMessage?.Get<MessageFin>()?.texte;
        if (words != null) words.Text = MessageFin.Winner(GameManag, first);

        STOP = true;
        if (rbjoueur1 != null) rbjoueur1.Constraints = Freeze.All;
        if (rbjoueur2 != null) rbjoueur2.Constraints = Freeze.All;
        timeToReset = ResetSteps;

        SeriesScore.Count(Runtime, GameManag, first);
        Log.Info(first ? "round to the first fighter" : "round to the second fighter");

        if (first && Store.GetInt(ProgressKeys.hasRated, 0) == 0 && GameManag != null)
        {
            if (panel)
            {
                if (GameManag.nombreParty > SolidRatingAfter)
                {
                    RateButtonnew?.SetActive(true);
                    RightJoy?.SetActive(false);
                }
            }
            else if (GameManag.nombreParty > TriggerRatingAfter)
            {
                if (Yes != null) Yes.Enabled = true;
                if (No != null) No.Enabled = true;
                if (RateButton != null)
                {
                    RateButton.SetActive(true);
                    var s = RateButton.Get<Sprite>();
                    if (s != null) s.Enabled = true;
                }
                RightJoy?.SetActive(false);
                LeftJoy?.SetActive(false);
            }
        }
    }

    /// <summary>This zone decided the round and its rating sign is up, waiting for an answer.</summary>
    bool Asking => STOP && RateButton != null && RateButton.ActiveSelf && Yes != null && Yes.Enabled;

    public override void Step()
    {
        // the sign's answers are read for as long as it is up, not only during the countdown
        bool asking = Asking;
        if (timeToReset < 2 && !asking) return;
        if (timeToReset >= 2) timeToReset--;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Phase == TouchPhase.Began) checkTouch(new Vector3(touches[i].Position, 0));
        if (timeToReset == OverlaysOffAt)
            foreach (var t in Runtime.FindAllOfType<TransisionScene>(includeInactive: true)) t.Object.SetActive(false);
        if (asking && Asking && ++askedSteps >= AskAtMost) CloseRating(); // unanswered: asked again another time
    }

    /// <summary>One screen position during the countdown: the answers of the rating prompt.</summary>
    public void checkTouch(Vector3 pos)
    {
        var cam = SceneNames.Camera(Runtime);
        if (cam == null) return;
        var p = cam.ScreenToWorld(new Vector2(pos.X, pos.Y));
        // the answers themselves, even with a fighter's body behind the sign
        string? name = Yes != null && Yes.Enabled && Yes.Contains(p) ? "Yes"
            : No != null && No.Enabled && No.Contains(p) ? "No"
            : Physics.OverlapPoint(p)?.Object.Name;
        if (name == "Yes")
        {
            // no store lists this build: the yes is thanked, and the round goes on
            Store.SetInt(ProgressKeys.hasRated, 1);
            Runtime.Platform.Toasts.Show(MainMenuScript.NoStorePage);
            CloseRating();
        }
        else if (name == "No")
        {
            Store.SetInt(ProgressKeys.hasRated, 1);
            CloseRating();
        }
    }

    void CloseRating()
    {
        if (Yes != null) Yes.Enabled = false;
        if (No != null) No.Enabled = false;
        if (RateButton != null)
        {
            var s = RateButton.Get<Sprite>();
            if (s != null) s.Enabled = false;
            RateButton.SetActive(false);
        }
        RightJoy?.SetActive(true);
        LeftJoy?.SetActive(true);
    }
}
