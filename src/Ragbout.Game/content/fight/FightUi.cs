/*
 * Builds the fight's HUD, score, winner message and rating and result screens once, when the scene
 * is built, and leaves them hidden for other scripts to show. Build runs the helpers in dependency
 * order: the rating sign is made before the winner message that holds it, and the rating panel
 * before the result panel that receives it. Hiding takes two forms: whole objects are switched
 * off, or only their pictures and texts are disabled while the object stays active. Scripts are
 * wired here by reference, while tags, object names and child positions give other code further
 * ways to find the parts.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The fight's screen furniture: the two health bars ("BarreGauche" for Blue, "BarreDroite" for Red,
/// hidden until the set-up shows them), the series score over the middle of the view, the winner
/// message, the rating panel, and "Canvas2" whose child 7 is the result panel and child 18 the loading
/// picture. The places between are kept for the progression panels.
/// </summary>
public static class FightUi
{
    /// <summary>
    /// Children 0 to 18, so the loading picture at 18 is the last; a smaller count would leave it
    /// out.
    /// </summary>
    public const int Canvas2Children = 19;
    /// <summary>
    /// Canvas order from back to front: HUD 0, the "FIGHT!" banner 9 (ResultSort - 1), Canvas2 10,
    /// the rating panel 11 (ResultSort + 1).
    /// </summary>
    public const int HudSort = 0, ResultSort = 10;

    static readonly Rgba Ink = Rgba.Hex("#1d2430");
    static readonly Rgba Panel = Rgba.Hex("#232a38");
    static readonly Rgba HealthFill = Rgba.Hex("#f4f7fb");
    /// <summary>Red's strip colour: the health indication takes only Blue's body colour.</summary>
    static readonly Rgba RedStrip = Rgba.Hex("#ff5a4a");

    static readonly Vector2 BarSize = new(720, 58);
    const float BarMargin = 36, BarInset = 7, StripHeight = 12;

    public static void Build(Runtime r)
    {
        // FightSetup.Build registers the same art; the RegisterOnce guard in FightArt lets both
        // call it, in either order.
        FightArt.Register();
        var hud = r.Create("HUD");
        hud.Add<Canvas>(c => c.SortOrder = HudSort);
        HealthBar(r, hud, red: false);
        HealthBar(r, hud, red: true);

        Scores(r);
        var sign = RateButton(r);
        EndMessage(r, sign);
        var rate = RatePanel(r);
        Canvas2(r, rate);
    }

    static SceneObject Ui(Runtime r, SceneObject parent, string name, Action<UiRect> layout)
    {
        var o = r.Create(name, parent);
        o.Add<UiRect>(layout);
        return o;
    }

    static void HealthBar(Runtime r, SceneObject hud, bool red)
    {
        // Each bar hangs from its own top corner, and the sign of the margin flips with it so that
        // both move inward.
        var anchor = red ? new Vector2(1, 1) : new Vector2(0, 1);
        var group = Ui(r, hud, red ? "BarreDroite" : "BarreGauche",
            u => u.At(anchor, BarSize, new Vector2(red ? -BarMargin : BarMargin, -BarMargin)));
        group.Add<UiImage>(i => { i.Colour = Ink.WithAlpha(0.85f); i.CornerRadius = 14; i.RaycastTarget = false; });

        var back = Ui(r, group, "Fond", u => u.Stretch(BarInset));
        back.Add<UiImage>(i => { i.Colour = Panel; i.CornerRadius = 9; i.RaycastTarget = false; });

        var fill = Ui(r, group, red ? "FillEnemy" : "FillPlayer", u =>
        {
            u.AnchorMin = Vector2.Zero; u.AnchorMax = Vector2.One;
            // With stretched anchors the size is a difference from the parent: 720 - 14 = 706 wide
            // and 58 - 14 - 12 = 32 high. Raising it by half of StripHeight leaves the freed 12
            // pixels at the bottom for the strip.
            u.Size = new Vector2(-2 * BarInset, -2 * BarInset - StripHeight); u.Position = new Vector2(0, StripHeight / 2);
        });
        fill.Add<UiImage>(i => { i.Colour = HealthFill; i.FillFromEnd = red; i.RaycastTarget = false; });

        // the bar itself shrinks toward its own left end; Red's is mirrored so it shrinks toward the edge
        var holder = Ui(r, group, "Bande", u => u.Stretch());
        if (red) holder.Transform.LocalScale = new Vector3(-1, 1, 1);
        var strip = Ui(r, holder, red ? "Barre Rouge" : "Barre Bleu", u =>
        {
            // The pivot on the left edge keeps that end in place when the strip's width or scale
            // changes. It is 10 high and centred at 7 + 6 = 13, so it covers 8 to 18, just under
            // the fill, which starts at 19.
            u.AnchorMin = u.AnchorMax = new Vector2(0, 0); u.Pivot = new Vector2(0, 0.5f);
            u.Size = new Vector2(BarSize.X - 2 * BarInset, StripHeight - 2); u.Position = new Vector2(BarInset, BarInset + StripHeight / 2);
        }).Tagged(red ? SceneTags.EnemyHealth : SceneTags.PlayerHealth);
        strip.Add<UiImage>(i => { i.Colour = red ? RedStrip : Rgba.Hex("#2f8cff"); i.CornerRadius = 4; i.RaycastTarget = false; });
        // playerOne is true on Red's strip and false on Blue's, the same way round as
        // skinad.Player1 in FightSetup.
        strip.Add<barre>(b => { b.SurvivalModeOff = true; b.playerOne = red; });
        strip.Add<ForIndication>();

        // Hung from the bar's bottom edge: 40 high and centred 28 below it, so the name starts 8
        // pixels under the bar.
        var name = Ui(r, group, "Nom", u => u.At(new Vector2(red ? 1 : 0, 0), new Vector2(300, 40), new Vector2(red ? -10 : 10, -28), new Vector2(red ? 1 : 0, 0.5f)));
        name.Add<UiText>(t => { t.Text = red ? "RED" : "BLUE"; t.FontSize = 30; t.Align = red ? TextAlign.Right : TextAlign.Left; t.Outline = Ink; });
        name.Add<BarLabel>(l => { l.red = red; });
        group.SetActive(false);
    }

    static void Scores(Runtime r)
    {
        foreach (bool red in new[] { false, true })
        {
            var o = r.Create(red ? "ScoreDroite" : "ScoreGauche").At(0, 0, -2);
            o.Add<TextMesh>(t =>
            {
                t.Text = "0"; t.FontSize = 3.2f; t.Colour = Rgba.White; t.Outline = Ink; t.DrawLayer = 50;
                // The anchors face the middle, so a longer number grows outward and never runs
                // into the dash.
                t.Anchor = red ? TextAnchor.Left : TextAnchor.Right;
            });
            o.Add<ScreenPin>(p => p.offset = new Vector2(red ? 1.6f : -1.6f, 20.5f));
            if (!red)
            {
                // The dash is a child of Blue's score, so it shows and hides with it; 1.6 to the
                // right of a score pinned at -1.6 puts it at the centre.
                var dash = r.Create("Tiret", o).At(1.6f, 0);
                dash.Add<TextMesh>(t => { t.Text = "-"; t.FontSize = 3.2f; t.Colour = Rgba.White; t.Outline = Ink; t.DrawLayer = 50; });
            }
            o.SetActive(false);
        }
    }

    static void EndMessage(Runtime r, SceneObject sign)
    {
        var o = r.Create(SceneNames.EndMessage).At(0, 0, -3);
        // Only the sprite and the texts start disabled; the object stays active, and MessageFin
        // holds references to all three.
        var sprite = o.Add<Sprite>(s => { s.Picture = FightArt.EndBanner; s.DrawLayer = 60; s.Enabled = false; });
        var text = r.Create("Texte", o).At(0, -0.2f);
        var tm = text.Add<TextMesh>(t => { t.Text = "WINS!"; t.FontSize = 4.2f; t.Colour = Rgba.White; t.Outline = Ink; t.DrawLayer = 61; t.Enabled = false; });
        var hint = r.Create("Consigne", o).At(0, -5.2f);
        var hm = hint.Add<TextMesh>(t => { t.Text = "tap to continue"; t.FontSize = 1.6f; t.Colour = Rgba.White; t.Outline = Ink; t.DrawLayer = 61; t.Enabled = false; });
        hint.Add<PromptText>(p => { p.pointer = "tap to continue"; p.keyboard = "press Enter to continue"; p.gamepad = "press (A) to continue"; });
        o.Add<ScreenPin>(p => p.offset = new Vector2(0, 5));
        o.Add<MessageFin>(m => { m.sprite = sprite; m.texte = tm; m.consigne = hm; m.rate = sign; });
    }

    /// <summary>The winner message's rating question: a world sign with "Yes" and "No" answers, hidden until asked.</summary>
    static SceneObject RateButton(Runtime r)
    {
        var o = r.Create("RateButton").At(0, 0, -3);
        o.Add<Sprite>(s => { s.Picture = FightArt.RateSign; s.DrawLayer = 62; s.Enabled = false; });
        o.Add<ScreenPin>(p => p.offset = new Vector2(0, -8));
        foreach (var (name, x) in new[] { ("Yes", -4.5f), ("No", 4.5f) })
        {
            // The answers lie over the green and grey boxes FightArt draws on the sign, at x =
            // -4.5 and 4.5, y = -1.2, each 6 wide. Move the picture and these colliders together.
            var b = r.Create(name, o).At(x, -1.2f);
            b.Add<BoxCollider>(c => { c.Size = new Vector2(6, 2.6f); c.IsTrigger = true; c.Enabled = false; });
            b.Add<WorldButton>();
        }
        o.SetActive(false);
        return o;
    }

    static SceneObject RatePanel(Runtime r)
    {
        var canvas = r.Create("RateUsPanel");
        canvas.Add<Canvas>(c => c.SortOrder = ResultSort + 1);
        var panel = Ui(r, canvas, "Rate Panel", u => u.At(new Vector2(0.5f, 0.5f), new Vector2(760, 380)));
        panel.Add<UiImage>(i => { i.Colour = Panel; i.CornerRadius = 28; });
        Ui(r, panel, "Question", u => u.At(new Vector2(0.5f, 1), new Vector2(700, 90), new Vector2(0, -60), new Vector2(0.5f, 1)))
            .Add<UiText>(t => { t.Text = "Enjoying Ragbout?"; t.FontSize = 56; t.Outline = Ink; });
        // The buttons are 300 wide and centred at -170 and 170, which leaves 40 pixels between
        // them and 60 to each side of the 760-wide panel.
        var yes = Button(r, panel, "Rate", "RATE IT", new Vector2(-170, -90), Rgba.Hex("#3fbf5f"));
        var later = Button(r, panel, "Later", "LATER", new Vector2(170, -90), Rgba.Hex("#7d8a9c"));
        var rate = panel.Add<RateUsPanelScript>();
        panel.Add<RateUsScripts>();
        yes.OnClick(rate.yesBtn);
        later.OnClick(rate.nobtn);
        panel.Transform.LocalScale = new Vector3(0, 0, 1); // it pops in when asked
        panel.SetActive(false);
        return panel;
    }

    static UiButton Button(Runtime r, SceneObject parent, string name, string label, Vector2 offset, Rgba colour)
    {
        var b = Ui(r, parent, name, u => u.At(new Vector2(0.5f, 0.5f), new Vector2(300, 110), offset));
        b.Add<UiImage>(i => { i.Colour = colour; i.CornerRadius = 24; });
        Ui(r, b, "Label", u => u.Stretch()).Add<UiText>(t => { t.Text = label; t.FontSize = 48; t.Outline = Ink; });
        return b.Add<UiButton>();
    }

    static void Canvas2(Runtime r, SceneObject ratePanel)
    {
        var c2 = r.Create(SceneNames.Canvas2);
        c2.Add<Canvas>(c => c.SortOrder = ResultSort);
        // A child's place is its creation order, so each pass must add exactly one child to c2. An
        // extra or missing one would shift the result panel or the loading picture away from the
        // index in SceneNames; the inactive fillers hold the other places.
        for (int i = 0; i < Canvas2Children; i++)
        {
            if (i == SceneNames.ResultPanelChild) ResultContent.Build(r, c2, ratePanel);
            else if (i == SceneNames.LoadingChild) Loading(r, c2);
            else r.Create("Panneau " + i, c2).Inactive();
        }
    }

    static void Loading(Runtime r, SceneObject c2)
    {
        var o = Ui(r, c2, "Loading", u => u.Stretch());
        o.Add<UiImage>(i => i.Colour = Rgba.Hex("#0b0e1f"));
        Ui(r, o, "Texte", u => u.Stretch()).Add<UiText>(t => { t.Text = "LOADING..."; t.FontSize = 70; t.Outline = Ink; });
        o.SetActive(false);
    }
}
