/*
 * Drives real duels to a win for the first fighter by moving the opponent, "Perso 2", into a zone,
 * then looks at the rating prompt. The solid zone of arena 0 is tested on both sides of its round
 * threshold. For the trigger zone of arena 1, TriggerAsks brings the fight to the point where the
 * sign shows, and the tests then answer it or leave it alone.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Setup;

namespace Ragbout.Tests.Combat;

/// <summary>The rating prompts of the two kinds of zone, asked after enough rounds and only after a first-fighter win.</summary>
[Collection(ProcessWide.Name)]
public class RatingPromptTests
{
    [Theory]
    [InlineData(6, true)]
    [InlineData(5, false)]
    public void A_solid_zone_asks_from_the_seventh_round(int roundsBefore, bool asked)
    {
        // The counter holds the rounds already played and this fight adds one: 6 makes it the
        // seventh round and asks, 5 makes it the sixth and does not.
        using var f = new DuelFixture(arena: 0, setup: g => g.nombreParty = roundsBefore);
        f.WaitForRelease();
        var spikes = f.Find("Piques Gauche").Transform.Position2;
        // Shifts the whole fighter by the gap between its foot and a point 1.6 above the spikes,
        // so the foot ends up right over them whatever the pose.
        f.Find("Perso 2").Transform.Position += new Vector3(spikes + new Vector2(0, 1.6f) - f.Find("Pied d").Transform.Position2, 0);
        Assert.True(f.Host.StepUntil(() => f.ResultPanel.ActiveSelf, 60));
        Assert.Equal(asked, f.FindAny("RateUsPanel").GetChild(0).ActiveSelf);
        Assert.Equal(!asked, f.FindAny("Right Joystick").ActiveSelf);
    }

    /// <summary>
    /// Returns with the sign showing and the fixture still running, so the caller has to dispose
    /// the fixture. Starting from 14, the counter reaching 15 is the signal that the round has been
    /// counted.
    /// </summary>
    static (DuelFixture F, SceneObject Sign) TriggerAsks()
    {
        var f = new DuelFixture(arena: 1, setup: g => g.nombreParty = 14);
        f.WaitForRelease();
        var zone = f.Find("Chute").Transform.Position2;
        f.Find("Perso 2").Transform.Position += new Vector3(zone - f.Find("Tete (3)").Transform.Position2, 0);
        Assert.True(f.Host.StepUntil(() => f.Game.nombreParty == 15, 30));
        var sign = f.Find("RateButton");
        Assert.True(sign.Get<Sprite>()!.Enabled);
        return (f, sign);
    }

    [Theory]
    [InlineData("Yes")]
    [InlineData("No")]
    public void A_trigger_zone_asks_from_the_fifteenth_round_and_either_answer_closes_it_for_good_and_the_next_round_comes(string answer)
    {
        var (f, _) = TriggerAsks();
        using var _f = f;
        Log.Recent.Clear();
        f.Host.Step(300); // long past the round's own countdown: the answers still work
        var button = f.Find(answer);
        Assert.True(button.Get<BoxCollider>()!.Enabled);
        f.Host.Tap(f.Host.WorldToScreen(button.Transform.Position2));
        Assert.Equal(1, f.Rt.Store.GetInt(ProgressKeys.hasRated, 0));
        Assert.Null(f.Host.Find("RateButton"));
        Assert.NotNull(f.Host.Find("Right Joystick"));
        // no store lists this build: a yes is thanked, and nothing is opened
        Assert.Equal(answer == "Yes" ? [MainMenuScript.NoStorePage] : [], f.Rt.Platform.Toasts.Active.Select(t => t.Text));
        Assert.DoesNotContain(Log.Recent, l => l.Contains("market://") || l.Contains("could not open"));
        // Taken after the answer, so that just a load that follows it can satisfy the wait.
        int loads = f.Rt.LoadCount;
        Assert.True(f.Host.StepUntil(() => f.Rt.LoadCount > loads, MessageFin.AutoNextAfter + 5));
    }

    [Fact]
    public void An_unanswered_sign_goes_away_and_the_next_round_comes()
    {
        var (f, sign) = TriggerAsks();
        using var _f = f;
        int loads = f.Rt.LoadCount;
        Assert.True(f.Host.StepUntil(() => !sign.ActiveSelf, endgame.AskAtMost + 5));
        Assert.Equal(0, f.Rt.Store.GetInt(ProgressKeys.hasRated, 0)); // not an answer: asked again another time
        Assert.True(f.Host.StepUntil(() => f.Rt.LoadCount > loads, MessageFin.AutoNextAfter + 5));
    }
}
