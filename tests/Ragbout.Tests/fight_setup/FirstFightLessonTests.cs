/*
 * Plays the first-fight lesson on a headless host, from the menu's Fight button into the fight
 * scene. The tests start from a store whose done key is 0, reach the fight through the menu or by
 * its countdown, and read the lesson object found there. Sticks and buttons then move the lesson
 * on, while the tests check its prompt number, the stored key and the computer's level, which is
 * lowered during the lesson and back at 3 afterwards.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Menu;

namespace Ragbout.Tests.Setup;

/// <summary>A new player's first fight from the menu teaches, once, and can be skipped.</summary>
public sealed class FirstFightLessonTests
{
    static MenuFixture NewPlayer() => new(s => s.SetInt(FirstFightLesson.DoneKey, 0));

    /// <summary>
    /// Taps Fight and steps until the countdown has loaded the fight scene, then once more so the
    /// new scene has run a step. Single throws unless exactly one lesson object exists, so a fight
    /// without teaching still has one, with Running false.
    /// </summary>
    static FirstFightLesson Fight(MenuFixture m)
    {
        m.Tap("Fight");
        m.Host.StepUntil(() => m.Scene == FightScene.Name, GameManager.TransitionSteps + 5);
        m.Host.Step();
        return m.Runtime.FindAllOfType<FirstFightLesson>(true).Single();
    }

    [Fact]
    public void The_first_fight_walks_through_steering_push_and_release_and_the_ways_to_win_then_never_again()
    {
        using var m = NewPlayer();
        var lesson = Fight(m);
        Assert.Equal(0, lesson.prompt);
        Assert.True(lesson.panel!.ActiveInHierarchy);
        Assert.Equal(FirstFightLesson.LessonLevel, m.Gm.AiLevel); // the computer holds back

        // The stick is held two steps past the steering time and not let go, so prompt 0 gives way
        // to 1 while the push goes on. Only the release in the next drag leads to prompt 2.
        m.Host.Drag(StickSide.Right, new Vector2(1, 0), steps: FirstFightLesson.SteerSteps + 2, release: false);
        Assert.Equal(1, lesson.prompt);
        m.Host.Drag(StickSide.Right, new Vector2(0, 1), steps: 5, release: true);
        m.Host.Step(2);
        Assert.Equal(2, lesson.prompt);
        Assert.Contains("Ring-out", lesson.line1!.Text);
        // Prompts 2 and 3 need no input: one step more than the reading time moves each of them
        // on.
        m.Host.Step(FirstFightLesson.ReadSteps + 1);
        Assert.Equal(3, lesson.prompt);
        Assert.Contains("K.O.", lesson.line1.Text);
        m.Host.Step(FirstFightLesson.ReadSteps + 1);
        Assert.False(lesson.Running);
        Assert.False(lesson.panel.ActiveSelf);
        Assert.Equal(1, m.Store.GetInt(FirstFightLesson.DoneKey));
        Assert.Equal(3, m.Gm.AiLevel);

        // Going back to the menu keeps the same store, where the key is now 1, so the second fight
        // must not teach or lower the level.
        m.Host.LoadScene(MenuScene.Name);
        m.Host.Step(2);
        Assert.False(Fight(m).Running);
        Assert.Equal(3, m.Gm.AiLevel);
    }

    [Theory]
    [InlineData("Next")]
    [InlineData("Skip")]
    public void A_press_on_the_lessons_buttons_is_not_a_finger_on_the_stick(string button)
    {
        using var m = NewPlayer();
        Fight(m);
        var stick = m.Runtime.FindOfType<DualJoystickTouchContoller>()!.rightJoystick!;
        var at = stick.BackgroundPosition;

        m.Host.TapWidget(m.Runtime.FindIncludingInactive("Lesson")!.Child(button)!);
        m.Host.Step();

        Assert.Equal(at, stick.BackgroundPosition); // the disc did not come up under the button, to stay there for the keys
    }

    [Fact]
    public void Skip_ends_it_for_good_and_gives_the_computer_its_level_back()
    {
        using var m = NewPlayer();
        var lesson = Fight(m);
        m.Host.TapWidget(m.Runtime.FindIncludingInactive("Lesson")!.Child("Skip")!);
        m.Host.Step();
        Assert.False(lesson.Running);
        Assert.Equal(1, m.Store.GetInt(FirstFightLesson.DoneKey));
        Assert.Equal(3, m.Gm.AiLevel);
    }

    [Theory]
    [InlineData("two players")]
    [InlineData("survival")]
    [InlineData("not from the menu")]
    public void No_lesson_where_it_would_not_fit(string why)
    {
        using var m = NewPlayer();
        if (why == "two players") m.Tap("AddPlayer");
        if (why == "survival") { m.Open("Arena"); m.Host.TapWidget(m.ArenaCell("Survival")); m.Host.Step(); }
        FirstFightLesson lesson;
        if (why == "not from the menu")
        {
            // A countdown set by hand starts the fight without the Fight button. From 2, three
            // steps are enough to reach the scene.
            m.Gm.TransitionTimerFight = 2;
            m.Host.Step(3);
            lesson = m.Runtime.FindAllOfType<FirstFightLesson>(true).Single();
        }
        else lesson = Fight(m);
        Assert.False(lesson.Running);
        // The key must still be 0: a fight that did not teach may not count as the lesson done.
        Assert.Equal(0, m.Store.GetInt(FirstFightLesson.DoneKey, 0));
    }

    [Fact]
    public void The_menu_shows_the_level_the_next_fight_is()
    {
        using var m = new MenuFixture(s => s.SetInt(ProgressKeys.LevelNo, 14));
        Assert.Equal("LEVEL 14", m.Widget("Top Bar/Level Pill/LevelText").Get<UiText>()!.Text);
    }
}
