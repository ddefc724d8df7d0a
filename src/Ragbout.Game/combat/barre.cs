using System.Globalization;
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A fighter's health, 1 full to 0 empty, drawn twice: as this object's bar, which shrinks toward its
/// left end, and as the fill image its tag picks ("FillPlayer" or "FillEnemy"), which turns red below a
/// quarter. When health runs out it ends a duel fought with health bars (the result panel), or a
/// survival run (the score and the best score).
/// </summary>
public sealed class barre : Behaviour
{
    /// <summary>The health this bar shows: a fighter's bar views its side of the fight's outcome, a survival bar keeps its own.</summary>
    public float Hp
    {
        get => Side is int s ? Outcome.Health(s) : ownHp;
        set { if (Side is int s) Outcome.SetHealth(s, value); else ownHp = value; }
    }
    float ownHp = 1f;
    FightOutcome? outcome;
    FightOutcome Outcome => outcome ??= Runtime.Session.fight;
    /// <summary>The fighter whose health this is, from the bar's tag; null for a survival bar.</summary>
    int? Side => Tag == PlayerTag ? FightOutcome.Blue : Tag == EnemyTag ? FightOutcome.Red : null;
    public const string PlayerTag = SceneTags.PlayerHealth, EnemyTag = SceneTags.EnemyHealth;

    public float HpMemo;
    public float HeightBarre;
    public SceneObject? EndMessage;
    public SceneObject? WinLosePannel;
    public bool STOP;
    public int timeToReset = 1;
    public int chanceAds;
    public bool RewardActif, AdRewardEnable;
    public TextMesh? score;
    public TextMesh? highScore;
    public float TimeRecord;
    public bool SurvivalModeOff;
    public barre? AutreJoueurVie;
    public bool playerOne;
    public int TimeDisappeair;
    public Sprite? TexteVert, TexteRouge;
    public GameManager? OptionPlay;
    public TextMesh? scoreText, bestScoreText;
    public bool RewardDisplay;
    public SurvivorMapGeneration? survivalSystem;

    /// <summary>Below this share the fill turns red, and stays red for the scene.</summary>
    public const float DangerShare = 0.25f;
    public const int LabelSteps = 100;

    UiImage? fill;
    Sprite? endSprite;
    readonly List<Collider> under = new();
    const float TapRadius = 0.01f;

    public override void Started()
    {
        OptionPlay = GameManager.In(Runtime);
        if (!SurvivalModeOff && highScore != null) highScore.Text = "Best Score : " + Store.GetFloat(ProgressKeys.HighScore, 0f).ToString(CultureInfo.InvariantCulture);
        SetFill("FillEnemy", Hp);
        SetFill("FillPlayer", Hp);
        TimeDisappeair = LabelSteps;
        HeightBarre = Transform.LocalScale.Y;
        EndMessage = Find(SceneNames.EndMessage);
        endSprite = EndMessage?.Get<Sprite>();
        WinLosePannel = Find(SceneNames.Canvas2);
        fill = Tag == EnemyTag ? Find("FillEnemy")?.Get<UiImage>() : Tag == PlayerTag ? Find("FillPlayer")?.Get<UiImage>() : null;
        HpMemo = Hp;
    }

    void SetFill(string name, float value)
    {
        var img = Find(name)?.Get<UiImage>();
        if (img != null) img.FillAmount = value;
    }

    public override void Step()
    {
        if (RewardDisplay) Continue();

        bool changed = Hp != HpMemo;
        if (changed) TimeDisappeair = LabelSteps;
        if (changed || TimeDisappeair >= 1)
        {
            TimeDisappeair--;
            if (TexteRouge != null && TexteRouge.Colour.a < 1) HideLabels();
        }
        else if (TexteRouge != null && TexteRouge.Colour.a > 0) HideLabels();
        HpMemo = Hp;

        if (timeToReset >= 2) timeToReset--;

        if (Hp <= 0)
        {
            Hp = 0;
            if (!STOP) Emptied();
            var touches = Input.Touches;
            for (int i = 0; i < touches.Count; i++)
                if (touches[i].Phase == TouchPhase.Began) finPartie(new Vector3(touches[i].Position, 0));
        }

        if (!SurvivalModeOff && score != null) score.Text = MathF.Round(TimeRecord).ToString(CultureInfo.InvariantCulture);

        Transform.LocalPosition = new Vector3(Hp * 0.5f - 0.5f, 0, 0);
        Transform.LocalScale = new Vector3(Hp, HeightBarre, 0);

        if (fill != null)
        {
            fill.FillAmount = Hp;
            if (fill.FillAmount < DangerShare) fill.Colour = Rgba.Red;
            if (Side is int s) Outcome.ShowEmpty(s, fill.FillAmount <= 0);
        }
    }

    void HideLabels()
    {
        if (TexteVert != null) TexteVert.Colour = TexteVert.Colour.WithAlpha(0);
        if (TexteRouge != null) TexteRouge.Colour = TexteRouge.Colour.WithAlpha(0);
    }

    void Emptied()
    {
        Freeze("Tete");
        if (OptionPlay != null && OptionPlay.TwoPlayerSurvival)
        {
            Freeze("Tete (3)");
            HideScore();
            AutreJoueurVie?.HideScore(); // the running score may be the other bar's
            float best = AutreJoueurVie != null ? AutreJoueurVie.TimeRecord : TimeRecord;
            if (best > Store.GetFloat(ProgressKeys.HighScore, 0f)) Store.SetFloat(ProgressKeys.HighScore, best);
            Runtime.Session.gameManager?.GrantSurvivorSkins();
            OptionPlay.AddSkinRandom();
            RunEnd(best);
            STOP = true;
            // the end screen keeps the better of the two scores: the score is the team's, kept by either bar
            if (!SurvivalModeOff) SingleSurvivalEnd(MathF.Max(TimeRecord, best));
            return;
        }
        if (SurvivalModeOff)
        {
            Freeze("Tete (3)");
            // a winner message up means a zone has decided the round already
            if ((endSprite == null || !endSprite.Enabled || !EndMessage!.ActiveInHierarchy) && Outcome.Decide(playerOne, RoundEnd.KO))
            {
                FightOutcome.ZonesOff(Runtime);
                if (endSprite != null) endSprite.Enabled = false;
                FightOutcome.OpenResultPanel(WinLosePannel);
                // a K.O. wins the round as surely as a ring-out: it counts in the series the same way
                SeriesScore.Count(Runtime, OptionPlay ?? GameManager.In(Runtime), playerOne);
                Log.Info(playerOne ? "health out: round to the first fighter" : "health out: round to the second fighter");
            }
            STOP = true;
            return;
        }
        SingleSurvivalEnd(TimeRecord);
    }

    void SingleSurvivalEnd(float shown)
    {
        STOP = true;
        timeToReset = 0;
        HideScore();
        if (TimeRecord > Store.GetFloat(ProgressKeys.HighScore, 0f)) Store.SetFloat(ProgressKeys.HighScore, TimeRecord);
        Runtime.Session.gameManager?.GrantSurvivorSkins();
        OptionPlay?.AddSkinRandom();
        RunEnd(shown);
    }

    void HideScore()
    {
        if (score != null) score.Colour = score.Colour.WithAlpha(0);
    }

    void Freeze(string head)
    {
        var rb = Find(head)?.Get<RigidBody2D>();
        if (rb != null) rb.Constraints = Engine.Freeze.All;
    }

    /// <summary>The run's end screen for a score value.</summary>
    void RunEnd(float v)
    {
        ReplaySession.Decided(Runtime, 0, ReplayEnding.Survival);
        scoreText = Find("Text Score")?.Get<TextMesh>();
        if (scoreText != null) scoreText.Text = "Score : " + v.ToString(CultureInfo.InvariantCulture);
        bestScoreText = Find("Best Text Score")?.Get<TextMesh>();
        string best = "Best Score : " + Store.GetFloat(ProgressKeys.HighScore, 0f).ToString(CultureInfo.InvariantCulture);
        if (bestScoreText != null) bestScoreText.Text = best;
        // the running best at the top says the same as the end screen
        foreach (var b in Runtime.FindAllOfType<barre>(includeInactive: true))
            if (!b.SurvivalModeOff && b.highScore != null) b.highScore.Text = best;
        var sprites = Runtime.FindAllOfType<Sprite>(includeInactive: true);
        foreach (var s in sprites)
        {
            if (s.Object.Name == "Replay Survival")
            {
                s.Object.SetActive(true);
                foreach (var c in Runtime.FindAllOfType<DualJoystickTouchContoller>()) c.endScreen = s.Object;
            }
            else if (s.Object.Name == "Watch Video" && ContinuesLeft() >= 1) { s.Object.SetActive(true); TakeContinue(); }
        }
        foreach (var o in Runtime.FindAllWithTag(SceneTags.Erasable)) o.SetActive(false);
        foreach (var part in Runtime.FindAllOfType<skinad>(includeInactive: true))
        {
            var rb = part.Get<RigidBody2D>();
            if (rb != null) rb.Constraints = Engine.Freeze.All;
        }
    }

    // the survival course counts the continues it still offers
    int ContinuesLeft() => survivalSystem?.NumberReset ?? 0;
    void TakeContinue() { if (survivalSystem != null) survivalSystem.NumberReset--; }

    void Continue()
    {
        RewardDisplay = false;
        if (score != null) score.Colour = score.Colour.WithAlpha(1);
        if (scoreText != null) scoreText.Text = "";
        if (bestScoreText != null) bestScoreText.Text = "";
        foreach (var o in Runtime.FindAllWithTag(SceneTags.Untagged, includeInactive: true))
            if (o.Name is "Watch Video" or "Replay Survival") o.SetActive(false);
        foreach (var part in Runtime.FindAllOfType<skinad>(includeInactive: true))
        {
            var rb = part.Get<RigidBody2D>();
            if (rb != null) rb.Constraints = Engine.Freeze.None;
        }
        foreach (var o in Runtime.FindAllWithTag(SceneTags.Erasable)) o.SetActive(false);
        foreach (var b in Runtime.FindAllOfType<barre>(includeInactive: true)) { b.Hp = 1; b.HpMemo = 1; b.STOP = false; }
    }

    /// <summary>A tap on the run's end screen: "Replay Survival" reloads the scene.</summary>
    /// <summary>The end screen's way back to the menu, beside Replay.</summary>
    public const string HomeButton = "Home Survival";

    public void finPartie(Vector3 pos)
    {
        var cam = SceneNames.Camera(Runtime);
        if (cam == null) return;
        // the buttons stand over the course: every collider under the tap counts, not only the first found
        var p = cam.ScreenToWorld(new Vector2(pos.X, pos.Y));
        under.Clear();
        Physics.OverlapCircle(p, TapRadius, under);
        foreach (var c in under)
        {
            if (c.Object.Name == "Replay Survival" && c.Contains(p)) { Runtime.LoadScene(Runtime.ActiveSceneName); return; }
            if (c.Object.Name == HomeButton && c.Contains(p)) { Runtime.LoadScene(WinorLosePannel.HomeScene); return; }
        }
    }
}
