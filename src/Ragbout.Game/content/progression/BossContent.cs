using System.Numerics;
using Ragbout.Engine;
using static Ragbout.PanelKit;

namespace Ragbout;

/// <summary>
/// The boss fight's pieces: the opponent's face holder (its first child, nine faces riding on its
/// head), the boss gear (a crown and a red aura on the head), the boss title, and the set-up that
/// turns the opponent into the boss every twelfth level.
/// </summary>
public static class BossContent
{
    public const float BossScale = 1.3f;
    /// <summary>Scaled up alone the boss weighs what any opponent does and is thrown out more easily than
    /// one; at twice the weight it wins 54–61 % of its fights at levels 3 and 9, health bars on or off.</summary>
    public const float BossMass = 2.0f;
    public const int TitleSort = FightUi.ResultSort - 1;

    public static void Build(Runtime r, FighterParts red)
    {
        ProgressArt.Register();
        float d = 2 * RagdollTuning.HeadRadius;

        var faces = r.Create("Boss Faces", red.Root);
        faces.SetSiblingIndex(0);
        faces.Add<BossFaceHolder>(f => f.head = red.Head);
        for (int i = 0; i < ProgressArt.FaceCount; i++)
        {
            var face = r.Create("Face " + i, faces);
            face.Add<Sprite>(s => { s.Picture = ProgressArt.Face(i); s.Size = new Vector2(d, d); s.FlipX = red.Red; s.DrawLayer = 10; s.Order = 6; });
            face.SetActive(false);
        }

        var gear = r.Create("Boss Gear", red.Head);
        var crown = r.Create("Crown", gear).At(0, RagdollTuning.HeadRadius * 1.05f);
        crown.Add<Sprite>(s => { s.Picture = ProgressArt.Crown; s.Size = new Vector2(1.5f, 0.88f); s.DrawLayer = 10; s.Order = 7; });
        var aura = r.Create("Aura", gear);
        aura.Add<Sprite>(s => { s.Picture = ProgressArt.Aura; s.Size = new Vector2(d * 2.2f, d * 2.2f); s.DrawLayer = 9; s.Order = -5; });
        gear.SetActive(false);

        var canvas = r.Create("Boss Title Canvas");
        canvas.Add<Canvas>(c => c.SortOrder = TitleSort);
        // authored large: the title plays at its scale of 0.357
        var title = W(r, canvas, "Boss Level Text", new(0.5f, 0.62f), new(2600, 720));
        Img(title, Rgba.White, picture: ProgressArt.Ribbon).PreserveAspect = false;
        Txt(W(r, title, "Words", new(0.5f, 0.5f), new(2200, 420), new(0, 40)), "BOSS LEVEL", 330, Rgba.White);
        title.Add<PanelAnimation>(a => { a.kind = PanelAnimation.Kind.Pulse; a.amount = 0.12f; a.perSecond = 1.8f; a.Enabled = false; });
        title.Add<BossLevelText>();
        title.SetActive(false);

        var start = red.Root.Transform.LocalPosition;
        r.Create("BossLevelManager").Add<BossLevelManager>(m =>
        {
            m.bossLevelText = title;
            m.bossEnemy = red.Root;
            m.bossPart = [gear];
            m.ordinaryPlace = start;
            // the boss starts where any opponent does: every arena keeps its flat start there, while a few
            // steps further out some arenas already end in a deciding zone
            m.bossPlace = start;
            m.bossScale = BossScale;
            m.bossMass = BossMass;
        });
    }
}
