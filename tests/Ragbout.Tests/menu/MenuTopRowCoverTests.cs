/*
 * Checks that an open panel or notice shields the top row from taps and is drawn over it. The tap
 * tests first put something over the menu, or nothing, then tap the covered button and see whether
 * it answered.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Menu;

/// <summary>The menu's top row (the REPLAYS button, the level) is covered by whatever opens over the menu.</summary>
public sealed class MenuTopRowCoverTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("privacy notice", false)]
    [InlineData("Settings Button", false)]
    [InlineData("Help Button", false)]
    [InlineData("Weapon Tab", false)]
    [InlineData("Arena Tab", false)]
    public void The_replays_button_opens_the_list_only_with_nothing_over_the_menu(string? over, bool opens)
    {
        // "privacy notice" is not a widget path: it asks for a first-start store, on which the
        // notice appears by itself. The other names are widgets tapped to open their panel, and
        // null leaves the menu uncovered.
        using var m = new MenuFixture(returningPlayer: over != "privacy notice");
        if (over is { } widget && widget != "privacy notice") m.TapWidget(widget);
        var list = m.Runtime.FindOfType<ReplayList>(includeInactive: true)!;

        m.Host.TapWidget(m.Runtime.FindIncludingInactive("Replays Button")!);
        m.Host.Step();

        Assert.Equal(opens, list.panel!.ActiveSelf);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("privacy notice", false)]
    [InlineData("Settings Button", false)]
    [InlineData("Weapon Tab", false)]
    public void The_online_button_answers_only_with_nothing_over_the_menu(string? over, bool opens)
    {
        using var m = new MenuFixture(returningPlayer: over != "privacy notice");
        if (over is { } widget && widget != "privacy notice") m.TapWidget(widget);

        m.Host.TapWidget(m.Runtime.FindIncludingInactive("Online Button")!);
        m.Host.Step(2);

        // The online button answers by changing scene, so the scene name tells whether the tap got
        // through.
        Assert.Equal(opens, m.Scene == OnlineScene.Name);
    }

    [Theory]
    [InlineData("Privacy Notice")]
    [InlineData("Policy Menu")]
    [InlineData("Help Menu")]
    public void The_level_is_drawn_under_the_panels(string panel)
    {
        using var m = new MenuFixture(returningPlayer: false);
        m.Widget(panel).SetActive(true);
        // The panel is switched on by hand together with its direct children, whichever of them
        // start hidden.
        foreach (var c in m.Widget(panel).Children) c.SetActive(true);
        var order = m.Runtime.Ui.DrawOrder.ToList();

        // What comes earlier in the draw order is painted first and so lies underneath.
        Assert.True(order.IndexOf(m.Widget("Top Bar/Level Pill")) < order.IndexOf(m.Widget(panel)));
    }
}
