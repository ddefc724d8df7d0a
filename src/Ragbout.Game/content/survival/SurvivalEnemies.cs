using System.Numerics;
using Ragbout.Engine;
using A = Ragbout.SurvivalArt;

namespace Ragbout;

/// <summary>
/// The survival enemies. Figures: the fighters' own ragdoll in black, horned, with burning eyes and
/// the steered arm reaching out, chasing the players on foot, knocked out by a hard blow. Ghosts: floating
/// heads that drift down onto the players and burst on the first touch. Both are pool members: built
/// switched off, switched on by a spawner, and they switch themselves off to go back.
/// </summary>
public static class SurvivalEnemies
{
    /// <summary>Arm tip speed of a figure: a fighter's is 15, so a player can always get away.</summary>
    public const float FigureSpeed = 10f;
    /// <summary>Arm angle below the forward line: straight out, a zombie's reach.</summary>
    public const float FigureReach = 0f;
    /// <summary>Where the pose reset puts the steered hand, in the figure root's frame.</summary>
    public static readonly Vector2 TipHome = new(0, 1.5f);
    public const float GhostRadius = 1.1f, GhostSpeed = 4.5f;
    public const float KnockOutBonus = 0f;

    public static Template Figure(barre playerOne, barre playerTwo) => new("Ennemi", r => BuildFigure(r, playerOne, playerTwo));
    public static Template Ghost(barre playerOne, barre playerTwo) => new("Fantome", r => BuildGhost(r, playerOne, playerTwo));

    static SceneObject BuildFigure(Runtime r, barre one, barre two)
    {
        A.Register();
        var f = Ragdoll.Build(r, red: true, Vector2.Zero, prefix: "Ennemi ", armAngle: FigureReach, extras: false);
        var root = f.Root;
        root.Name = "Ennemi";
        root.Tag = SceneTags.Erasable;

        // the root's origin goes where the pose reset puts the steered hand, so every reset agrees
        var shift = new Vector3(f.ArmTip.Transform.LocalPosition.X - TipHome.X, f.ArmTip.Transform.LocalPosition.Y - TipHome.Y, 0);
        root.Transform.LocalPosition += shift;
        foreach (var c in root.Children) c.Transform.LocalPosition -= shift;

        f.Head.Get<Sprite>()!.Picture = A.EnemyHead;
        var eyes = r.Create("Yeux", f.Head).At(0.05f, 0.08f);
        eyes.Add<Sprite>(s => { s.Picture = A.EnemyEyes; s.DrawLayer = 11; s.Order = 6; });

        var steering = f.ArmTip.Get<PlayerDirection>()!;
        steering.IsHuman = false;
        steering.AiMaster = true;
        steering.speed = FigureSpeed;
        var torso1 = f.Torso.Get<Equilibre>(); var torso2 = f.Torso2.Get<Equilibre>();
        var foot1 = f.FootLeft.Get<Pied>(); var foot2 = f.FootRight.Get<Pied>();
        var leg1 = f.LegLeft.Get<Jambe>(); var leg2 = f.LegRight.Get<Jambe>();
        foreach (var part in f.BodyParts)
        {
            part.Add<skinad>(s =>
            {
                s.Player1 = true; s.AiPart = true;
                s.AIParent = root; s.AIAllBody = root; s.BoutAi = f.ArmTip;
                s.FollowPlayer1 = steering;
                s.corpsCode1 = torso1; s.corpsCode2 = torso2;
                s.PiedCode1 = foot1; s.PiedCode2 = foot2;
                s.JambeCode1 = leg1; s.JambeCode2 = leg2;
                s.Corps1 = f.Torso; s.Corps2 = f.Torso2;
                s.JoueurVIe = one; s.JoueurVIe2 = two;
                s.BonusScore = KnockOutBonus;
            });
            // after the body-part script: its own reset stands the part on the root's line, this one
            // puts it back exactly where it stood when the figure was switched on
            part.Add<DistanceCorrection>();
        }
        root.Add<DestroyInTime>(d => d.timeToDesactive = SurvivalCourse.EnemyLifetime);
        root.SetActive(false);
        return root;
    }

    static SceneObject BuildGhost(Runtime r, barre one, barre two)
    {
        A.Register();
        var o = r.Create("Fantome").Tagged(SceneTags.Erasable).OnLayer(Layers.RedBody);
        o.SetActive(false);
        var rb = o.Add<RigidBody2D>(b => b.Kind = BodyKind.Kinematic);
        o.Add<CircleCollider>(c => c.Radius = GhostRadius);
        o.Add<Sprite>(s => { s.Picture = A.Ghost; s.Offset = new Vector2(-0.55f * GhostRadius, 0); s.DrawLayer = 11; });
        // on the ghost's own line: it turns to face where it goes, and may fly upside down
        var alive = r.Create("Yeux", o).At(0.25f * GhostRadius, 0);
        alive.Add<Sprite>(s => { s.Picture = A.GhostEyes; s.DrawLayer = 11; s.Order = 2; });
        var dead = r.Create("Yeux Morts", o).At(0.25f * GhostRadius, 0);
        dead.Add<Sprite>(s => { s.Picture = A.GhostEyesDead; s.DrawLayer = 11; s.Order = 2; });
        dead.SetActive(false);
        var steering = o.Add<PlayerDirection>(d =>
        {
            d.rb = rb; d.IsHuman = false; d.AiMaster = true; d.PlayerOneOrTwo = true; d.speed = GhostSpeed;
        });
        o.Add<Ai_HP>(h =>
        {
            h.MouvementAi = steering; h.angleRot = 0; h.yeuxNormal = alive; h.yeuxMort = dead;
            h.JoueurVIe = one; h.JoueurVIe2 = two;
        });
        o.Add<DestroyInTime>(d => d.timeToDesactive = SurvivalCourse.GhostLifetime);
        return o;
    }
}
