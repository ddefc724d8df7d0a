using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A new player's first fight from the menu teaches in a few prompts: steer, push and let go, ring-outs,
/// K.O.s. The computer holds back to level 1 while it does. Skippable, and once finished (or skipped,
/// or read as far as the ways to win) it never comes back: the progress store remembers.
/// </summary>
public sealed class FirstFightLesson : Behaviour
{
    public const string DoneKey = "lessonDone";
    public const int LessonLevel = 1;
    /// <summary>Steps of steering before the next prompt, and steps each reading prompt stays up.</summary>
    public const int SteerSteps = 25, ReadSteps = 250;
    /// <summary>A stick value this long counts as a push (a full push is 0.25).</summary>
    const float PushLength = 0.05f;
    const int FirstWinPrompt = 2;

    public static readonly (string Line1, string Line2)[] Prompts =
    [
        ("Drag on your half of the screen, or hold W A S D or the arrows:", "your weapon arm follows and your body comes along."),
        ("Push the stick and let go:", "your weapon fires its power when it is ready."),
        ("Ring-out: press your rival against spikes, lava, water", "or a pit's floor to win the round."),
        ("K.O.: with Health bars on, empty your rival's bar with blows.", "Every level you win pays 20 coins. Good luck!"),
    ];


    public SceneObject? panel;
    public UiText? line1, line2, counter;
    public VirtualJoystick? left, right;

    /// <summary>The prompt shown, or -1 when no lesson runs.</summary>
    public int prompt = -1;
    int steered, shownFor;
    bool pushed;
    GameManager? gm;
    int savedLevel;

    public bool Running => prompt >= 0;

    public override void Created()
    {
        gm = GameManager.In(Runtime);
        bool due = Runtime.Session.lessonArmed && gm != null && gm.OnePlayer && !gm.TwoPlayerSurvival && Runtime.ActiveSceneName == FightScene.Name
            && Runtime.Session.selectMaps != 0 && Store.GetInt(DoneKey, 0) != 1;
        Runtime.Session.lessonArmed = false;
        if (!due || gm == null) { panel?.SetActive(false); return; }
        // before the fighters start: the computer reads its level then
        savedLevel = gm.AiLevel;
        gm.AiLevel = LessonLevel;
        Show(0);
    }

    public override void Step()
    {
        if (!Running) return;
        shownFor++;
        bool push = MathF.Max(Length(left), Length(right)) > PushLength;
        switch (prompt)
        {
            case 0:
                if (push && ++steered >= SteerSteps) Show(1);
                break;
            case 1:
                if (push) pushed = true;
                else if (pushed) Show(2);
                break;
            default:
                if (shownFor >= ReadSteps) Next();
                break;
        }
    }

    static float Length(VirtualJoystick? j)
    {
        if (j == null || j.Object.IsDestroyed) return 0;
        var d = j.GetInputDirection();
        return new Vector2(d.X, d.Y).Length();
    }

    public void Next()
    {
        if (!Running) return;
        if (prompt + 1 >= Prompts.Length) Finish();
        else Show(prompt + 1);
    }

    public void Skip() => Finish();

    void Show(int n)
    {
        prompt = n;
        shownFor = 0;
        panel?.SetActive(true);
        if (line1 != null) line1.Text = Prompts[n].Line1;
        if (line2 != null) line2.Text = Prompts[n].Line2;
        if (counter != null) counter.Text = $"{n + 1}/{Prompts.Length}";
    }

    void Finish()
    {
        if (!Running) return;
        prompt = -1;
        panel?.SetActive(false);
        Store.SetInt(DoneKey, 1);
        RestoreLevel();
    }

    void RestoreLevel()
    {
        if (gm != null && gm.AiLevel == LessonLevel) gm.AiLevel = savedLevel;
    }

    public override void Destroyed()
    {
        if (!Running) return;
        // left mid-way: read as far as the ways to win counts as taught
        if (prompt >= FirstWinPrompt) Store.SetInt(DoneKey, 1);
        prompt = -1;
        RestoreLevel();
    }
}
