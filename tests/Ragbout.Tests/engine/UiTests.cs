/*
 * Checks pointer handling and rectangle layout of the canvas widgets without a window. Scene
 * builds two overlapping buttons whose clicks append their bound argument to a list owned by the
 * test, while a PointerLog on the upper one records raw pointer events. Tests place a finger
 * through the host and step it so the input is processed. Positions are canvas units on a 1920 by
 * 1080 canvas with its origin at the bottom left, and Canvas.ToScreen converts them for the host.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Engine;

public class UiTests
{
    sealed class PointerLog : Behaviour
    {
        public List<string> Lines = new();
        public override void PointerDown(PointerEvent e) => Lines.Add("down");
        public override void PointerDrag(PointerEvent e) => Lines.Add("drag");
        public override void PointerUp(PointerEvent e) => Lines.Add("up");
    }

    /// <summary>
    /// Both buttons are centred at (960, 540). Under covers 760 to 1160 by 340 to 740, Top covers
    /// 860 to 1060 by 490 to 590. Top is created later and takes the taps where they overlap.
    /// </summary>
    static Host Scene(List<object?> clicks)
    {
        return TestScenes.Load(r =>
        {
            var canvas = r.Create("Canvas");
            canvas.Add<Canvas>();
            var under = r.Create("Under", canvas);
            under.Add<UiRect>(u => u.At(new(0.5f, 0.5f), new(400, 400)));
            under.Add<UiImage>();
            under.Add<UiButton>().OnClick(a => clicks.Add(a), (object?)"under");
            var top = r.Create("Top", canvas);
            top.Add<UiRect>(u => u.At(new(0.5f, 0.5f), new(200, 100)));
            top.Add<UiImage>();
            top.Add<UiButton>().OnClick(a => clicks.Add(a), (object?)7);
            top.Add<PointerLog>();
        });
    }

    /// <summary>
    /// The second tap lands at (770, 350), 10 units inside Under's corner and well outside Top, so
    /// it must reach the lower button.
    /// </summary>
    [Fact]
    public void A_tap_clicks_the_top_most_button_with_its_bound_argument()
    {
        var clicks = new List<object?>();
        using var host = Scene(clicks);
        host.TapWidget(host.Find("Top")!);
        Assert.Equal(new object?[] { 7 }, clicks);
        // the corner of the lower button is outside the top one
        host.Tap(Canvas.ToScreen(new Vector2(960 - 190, 540 - 190)));
        Assert.Equal(new object?[] { 7, "under" }, clicks);
    }

    [Fact]
    public void Releasing_elsewhere_cancels_the_click_and_a_disabled_button_ignores_taps()
    {
        var clicks = new List<object?>();
        using var host = Scene(clicks);
        var centre = Canvas.ToScreen(new Vector2(960, 540));
        host.Press(centre);
        host.Step();
        host.Press(centre + new Vector2(400, 0));
        host.Step();
        host.Release();
        host.Step();
        Assert.Empty(clicks);
        // The widget that was pressed goes on receiving drag and up after the finger has left it;
        // just the click depends on where the release happens.
        Assert.Equal(new[] { "down", "drag", "up" }, host.Find("Top")!.Get<PointerLog>()!.Lines);
        host.Find("Top")!.Get<PointerLog>()!.Lines.Clear();

        // a finger taken away by a dialog is cancelled, not released: no click either
        host.Press(centre);
        host.Step();
        host.Runtime.Input.CancelFinger(InputState.MouseFinger);
        host.Step();
        Assert.Empty(clicks);

        host.Find("Top")!.Get<UiButton>()!.Interactable = false;
        host.TapWidget(host.Find("Top")!);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Anchors_pivot_and_scale_place_the_rectangle()
    {
        using var host = TestScenes.Load(r =>
        {
            var canvas = r.Create("Canvas");
            canvas.Add<Canvas>();
            var panel = r.Create("Panel", canvas);
            // The anchor (1, 0) is the canvas corner (1920, 0), and the offset moves the pivot to
            // (1900, 20). With the pivot on the right edge, the 300-wide panel starts at x = 1600.
            panel.Add<UiRect>(u => u.At(new(1, 0), new(300, 200), new(-20, 20), new(1, 0)));
            var child = r.Create("Child", panel);
            // Stretch(10) insets the child by 10 on each side of its parent: 300 by 200 becomes
            // 280 by 180, starting at (1610, 30).
            child.Add<UiRect>(u => u.Stretch(10));
        });
        var (min, size) = host.Find("Panel")!.Get<UiRect>()!.CanvasRect();
        Assert.Equal(new Vector2(1600, 20), min);
        Assert.Equal(new Vector2(300, 200), size);
        var (cmin, csize) = host.Find("Child")!.Get<UiRect>()!.CanvasRect();
        Assert.Equal(new Vector2(1610, 30), cmin);
        Assert.Equal(new Vector2(280, 180), csize);
        // Halving the scale keeps the pivot at x = 1900 and the width becomes 150, so the left
        // edge moves to 1750.
        host.Find("Panel")!.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        (min, size) = host.Find("Panel")!.Get<UiRect>()!.CanvasRect();
        Assert.Equal(new Vector2(1750, 20), min); // scaled about its bottom-right pivot
        Assert.Equal(new Vector2(150, 100), size);
    }
}
