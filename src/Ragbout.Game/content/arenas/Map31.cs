using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map31 = new("Map31", Colosseum);

    // ---- Map31: the colosseum — a sand floor with two spiked trapdoors open, the stands all round ----

    public const float TrapInner = 14f, TrapOuter = 19f, ColosseumMineX = 22f;
    /// <summary>The crowd's cheer over the sand.</summary>
    public const float CheerY = 18f;
    public const int CheerConfetti = 90;

    /// <summary>
    /// Confetti over the sand and the horn, switched on by a blast (<see cref="BombEffector"/>). It stays on
    /// once cheered: the time bomb keeps blasting where it lay every second, and the crowd cheers the first
    /// blast of a fight only.
    /// </summary>
    static SceneObject ColosseumCheer(Runtime r, SceneObject root)
    {
        var o = r.Create("Vivats", root).At(0, CheerY);
        var confetti = o.Add<ParticleEmitter>(p =>
        {
            p.Colour = Palette.Gold; p.TrailColour = new Rgba(0.75f, 0.22f, 0.17f, 0);
            p.Speed = 14; p.Spread = 140; p.Lifetime = 2.2f; p.Size = 0.3f; p.Gravity = -9; p.DrawLayer = FrontLayer;
        });
        o.Add<EffectBurst>(b => { b.particles = confetti; b.burst = CheerConfetti; b.sound = ClipLibrary.Get("horn"); b.volume = 0.6f; });
        o.SetActive(false);
        return o;
    }

    static SceneObject Colosseum(Runtime r)
    {
        var root = Root(r, "Map31");
        Span(r, root, "Arene", -TrapInner, TrapInner, 0, 12, G.Sand);
        Span(r, root, "Bord Gauche", -25, -TrapOuter, 0, 12, G.Sand);
        Span(r, root, "Bord Droit", TrapOuter, 25, 0, 12, G.Sand);
        Pit(r, root, "Fosse Gauche", -34, -25, -12, H.Spikes);
        Pit(r, root, "Fosse Droite", 25, 34, -12, H.Spikes);
        Pit(r, root, "Trappe Gauche", -TrapOuter, -TrapInner, -12, H.Spikes);
        Pit(r, root, "Trappe Droite", TrapInner, TrapOuter, -12, H.Spikes);
        Span(r, root, "Podium Gauche", -48, -34, 6, 18, G.Marble, SceneTags.Wall);
        Span(r, root, "Podium Droit", 34, 48, 6, 18, G.Marble, SceneTags.Wall);
        Walls(r, root, 48, 60, G.Marble, bottom: -12);
        Block(r, root, "Fond", 0, -20, 110, 8, G.Stone, drawn: false);
        // the games master's surprises: a charge on each rim between trapdoor and pit, and a time bomb
        // in the middle of the sand that throws whoever still stands near it towards the trapdoors
        // the stands roar at the fight's first blast: confetti over the sand and the horn
        var cheer = ColosseumCheer(r, root);
        foreach (int side in new[] { -1, 1 })
        {
            var mine = GunRack.Trap(r, V(side * ColosseumMineX, 0.6f), side < 0 ? "Piege Gauche" : "Piege Droit");
            mine.Object.SetParent(root);
            mine.Explose?.SetParent(root);
            mine.Explose?.Add<BombEffector>(b => b.Effet = cheer);
        }
        var bomb = GunRack.TimeBomb(r, V(0, 0.9f));
        bomb.Object.SetParent(root);
        // it goes off where it lies
        bomb.Explosion?.SetParent(bomb.Object, keepWorldPose: false);
        bomb.Explosion?.Add<BombEffector>(b => b.Effet = cheer);

        string walls = ArenaArt.Once("colosseum_walls", 110, 34, s =>
        {
            s.FlatRect(Hex("#e0c49a"), V(0, 0), V(110, 34));
            for (int row = 0; row < 3; row++)
            {
                for (int i = 0; i < 13; i++) s.FlatRoundRect(Hex("#7a5a48"), V(-50 + i * 8.3f, -9 + 10 * row), V(4.2f, 6.4f), 2.1f);
                s.FlatRect(Hex("#c9a97a"), V(0, -13.5f + 10 * row), V(110, 1.2f));
            }
        });
        Prop(r, root, walls, 0, 16, BackLayer - 3);
        string banner = ArenaArt.Once("colosseum_banner", 5, 10, s =>
        {
            s.Line(Palette.WoodDark, 0.3f, V(-2, 4.6f), V(2, 4.6f));
            s.Poly(Hex("#c0392b"), V(-1.8f, 4.4f), V(1.8f, 4.4f), V(1.8f, -3.6f), V(0, -4.6f), V(-1.8f, -3.6f));
            s.FlatCircle(Palette.Gold, V(0, 1), 0.9f);
        });
        foreach (float x in new[] { -24f, -8f, 8f, 24f }) Prop(r, root, banner, x, 24, BackLayer + 2);
        string statue = ArenaArt.Once("colosseum_statue", 6, 12, s =>
        {
            s.Rect(Hex("#d8d4c8"), V(0, -4.8f), V(5, 2));
            s.Line(Hex("#d8d4c8"), 0.9f, V(-0.8f, -3.8f), V(0, 0), V(0.8f, -3.8f));
            s.Line(Hex("#d8d4c8"), 0.9f, V(0, 0), V(0, 3));
            s.Line(Hex("#d8d4c8"), 0.7f, V(0, 2.4f), V(1.8f, 4.8f));
            s.Line(Hex("#d8d4c8"), 0.7f, V(0, 2.4f), V(-1.6f, 1));
            s.Circle(Hex("#d8d4c8"), V(0, 4), 1);
            s.Line(Palette.Steel, 0.3f, V(1.8f, 4.8f), V(2.6f, 6.4f));
        });
        Prop(r, root, statue, -41, 12, BackLayer + 4);
        Prop(r, root, statue, 41, 12, BackLayer + 4).Get<Sprite>()!.FlipX = true;
        string hatch = ArenaArt.Once("colosseum_hatch", 6, 1.4f, s =>
        {
            s.Rect(Palette.WoodDark, V(0, 0), V(5.4f, 0.8f));
            s.FlatLine(Palette.Wood, 0.1f, V(-2.6f, 0), V(2.6f, 0));
        });
        Prop(r, root, hatch, -TrapOuter - 2.2f, -3.5f, ZoneDraw + 1, rotation: 80);
        Prop(r, root, hatch, TrapOuter + 2.2f, -3.5f, ZoneDraw + 1, rotation: -80);
        return root;
    }
}
