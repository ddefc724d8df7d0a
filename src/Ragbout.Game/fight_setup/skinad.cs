using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The body-part script of every sprite part of a fighter or an enemy figure. It takes its fighter's
/// colour when the fight starts; parts of two bodies that keep pressing into each other turn
/// pass-through for a while so tangled ragdolls come apart; a weapon striking the part stuns its
/// figure's torso. An enemy part can be knocked out by a strong hit, and hurts the players it touches.
/// </summary>
public sealed class skinad : Behaviour
{
    public bool Player1;
    public bool AiPart;
    public GameManager? SkinChoose, gManag;
    public SceneObject? Manager;
    public SoundPlayer? source;
    public int layer;
    public SceneObject? Corps1, Corps2;
    public int invincib = -1;
    public Equilibre? equil;
    public SceneObject? AIParent, AIAllBody, BoutAi;
    public PlayerDirection? FollowPlayer1;
    public Equilibre? corpsCode1, corpsCode2;
    public Pied? PiedCode1, PiedCode2;
    public Jambe? JambeCode1, JambeCode2;
    public int Desactive = -5;
    public float hauteur;
    public float ImpactPower = 10;
    public barre? JoueurVIe, JoueurVIe2;
    public float BonusScore;
    public AudioClip? CoupStickman1 = ClipLibrary.Get("hit"), CoupStickman2 = ClipLibrary.Get("hit_heavy"), CoupStickman3 = ClipLibrary.Get("thud");
    public int randomFrappe;


    public const int PassThroughPerContact = 20, PassThroughAt = 70;
    public const int GhostLayer = Layers.Ghost, BlueBody = Layers.BlueBody, RedBody = Layers.RedBody;
    public const int KnockOutSteps = 100;
    public const float EnemyTouchDamage = 0.014f;
    public const float StunPerSpeed = 3, StunBase = 100;
    public const float BlastForce = 1000;
    /// <summary>
    /// A blade sliding along a figure is reported by the physics as a chain of touches and releases a
    /// step or two apart, part after part; a touch that comes this soon after the figure's last one is
    /// the same strike, not a new stun.
    /// </summary>
    public const int SameStrikeSteps = 10;


    public override void Created()
    {
        // the camera's player where it has one, else the fight's shared "SoundEffect"
        source ??= Find(SceneNames.MainCamera)?.Get<SoundPlayer>() ?? SceneNames.SharedSound(Runtime);
        Manager = Find(SceneNames.GameManager);
        gManag = Manager?.Get<GameManager>();
        SkinChoose = gManag;
        layer = Object.Layer;
        var sprite = Get<Sprite>();
        if (sprite != null && SkinChoose != null)
        {
            if (Player1) sprite.Colour = AiPart ? Rgba.Black : SkinChoose.skinColor2;
            else sprite.Colour = SkinChoose.skinColor;
        }
        // an enemy figure's parts stun the figure's own torso, set with the figure; found by name, they
        // would stun the second fighter, who is a player in two-player survival
        if (AiPart && Corps1 != null) return;
        Corps1 = Find(Player1 ? "Corps d" : "Corps");
        Corps2 = Find(Player1 ? "Corps 2 d" : "Corps 2");
    }

    public override void SwitchedOn()
    {
        if (!AiPart) return;
        hauteur = Transform.LocalPosition.Y;
        AIParent?.Walk(o => { if (o.ActiveInHierarchy) o.Layer = RedBody; });
    }

    public override void SwitchedOff()
    {
        if (!AiPart) return;
        Desactive = -5;
        SetControllers(true);
        Transform.LocalPosition = new Vector3(0, hauteur, 0);
        Transform.LocalRotation = 0;
        if (BoutAi != null)
        {
            BoutAi.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
            BoutAi.Transform.LocalRotation = 0;
        }
    }

    void SetControllers(bool on)
    {
        if (FollowPlayer1 != null) FollowPlayer1.Enabled = on;
        if (corpsCode1 != null) corpsCode1.Enabled = on;
        if (corpsCode2 != null) corpsCode2.Enabled = on;
        if (PiedCode1 != null) PiedCode1.Enabled = on;
        if (PiedCode2 != null) PiedCode2.Enabled = on;
        if (JambeCode1 != null) JambeCode1.Enabled = on;
        if (JambeCode2 != null) JambeCode2.Enabled = on;
    }

    public override void Step()
    {
        if (invincib >= 0)
        {
            invincib--;
            if (invincib == 0)
            {
                if (AiPart) Object.Layer = layer;
                else Object.Layer = gManag != null && gManag.TwoPlayerSurvival ? BlueBody : layer;
            }
        }
        if (Desactive >= 1) Desactive--;
        if (Desactive == 0) AIAllBody?.SetActive(false);
    }

    public override void ContactBegan(Contact c)
    {
        var other = c.OtherObject;
        int otherLayer = other.Layer;

        if (otherLayer == BlueBody || otherLayer == RedBody)
        {
            invincib += PassThroughPerContact;
            if (invincib >= PassThroughAt) Object.Layer = GhostLayer;
        }

        if (other.Tag == SceneTags.Weapon)
        {
            float speed = c.RelativeVelocity.Length();
            var clock = Corps1?.Get<Equilibre>();
            if (clock == null || Time.StepCount - clock.weaponTouchedAt > SameStrikeSteps)
            {
                Stun(Corps1, speed);
                Stun(Corps2, speed);
            }
            if (clock != null) clock.weaponTouchedAt = Time.StepCount;
            if (AiPart && speed > ImpactPower && FollowPlayer1 != null && FollowPlayer1.Enabled)
            {
                SetControllers(false);
                Desactive = KnockOutSteps;
                if (JoueurVIe != null && JoueurVIe.Hp > 0) JoueurVIe.TimeRecord += 1 + BonusScore;
            }
            Runtime.Session.ischeckEnemy = Player1;
        }

        if (otherLayer == BlueBody && other.Name != "Slice Teleportation" && AiPart && FollowPlayer1 != null && FollowPlayer1.Enabled)
            EnemyTouch(c, other);
    }

    public override void ContactEnded(Contact c)
    {
        if (c.OtherTag == SceneTags.Weapon && Corps1?.Get<Equilibre>() is { } clock) clock.weaponTouchedAt = Time.StepCount;
    }

    void Stun(SceneObject? corps, float speed)
    {
        var e = corps?.Get<Equilibre>();
        if (e == null) return;
        equil = e;
        e.stun += speed * StunPerSpeed + StunBase;
    }

    void EnemyTouch(Contact c, SceneObject other)
    {
        bool dead = Runtime.Session.fight.isPlayerdead;
        var parentName = other.Parent?.Name;
        if (parentName == SceneNames.BlueFighter && !dead && JoueurVIe != null) JoueurVIe.Hp -= EnemyTouchDamage;
        if (Find(SceneNames.RedFighter) != null && parentName == SceneNames.RedFighter && !dead && JoueurVIe2 != null) JoueurVIe2.Hp -= EnemyTouchDamage;
        randomFrappe = Random.Range(0, 4);
        if (randomFrappe != 2) return;
        var blasts = Runtime.FindAllOfType<explsionActiveKnockBack>(includeInactive: true);
        for (int i = 0; i < c.PointCount; i++)
        {
            var p = c.GetPoint(i);
            foreach (var blast in blasts)
            {
                var o = blast.Object;
                if (o.Name == "explosion (2)")
                {
                    o.SetActive(false);
                    o.SetActive(true);
                    var area = Find("RedKnockback2")?.Get<PointEffector>();
                    if (area != null) area.ForceMagnitude = BlastForce;
                    o.Transform.Position = new Vector3(p, o.Transform.Position.Z);
                }
            }
        }
        // one touch, one hit sound, however many blasts and contact points it went through
        int k = Random.Range(0, 3);
        if (!Runtime.Session.fight.isPlayerdead) source?.PlayOnce(k == 0 ? CoupStickman1 : k == 1 ? CoupStickman2 : CoupStickman3);
    }
}
