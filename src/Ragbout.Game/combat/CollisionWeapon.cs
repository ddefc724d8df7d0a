using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A striking part of a weapon. On first touch it takes health from the other fighter by the body part
/// struck (head, weak point, limb), pushes the struck body harder the faster the part moves, knocks a
/// clashing weapon away and stuns the arm that drives it, and plays a hit sound with a hit effect.
/// A short count gates damage, a longer one pushes, sounds and effects, so one swing lands once.
/// </summary>
public sealed class CollisionWeapon : Behaviour
{
    public bool AttackOnlyEnnemy;
    public bool BlueObject;
    public bool RedObject;
    public SceneObject? collision;
    public RigidBody2D? rbAutreCollider;
    public RigidBody2D? Membre;
    public float chocpowerWeapon;
    public float chocpowerTete;
    public float chocpowerMember;
    public float chocpowerSmallMember;
    public float TimeReCollision = 30;
    public PlayerDirection? DirPlayer;
    public SceneObject? PlayerBout;
    public RigidBody2D? CorpsDeAutreStick;
    public float attenuation;
    public barre? AutreJoueur;
    public float DAMAGE;
    public int TimeCollision;
    public SoundPlayer? source;
    public AudioClip? CoupArme, CoupArme2, CoupArme3;
    public AudioClip? CoupStickman1, CoupStickman2, CoupStickman3;
    public GameManager? gManag;
    public SceneObject? Manager;
    public SceneObject? Camera;


    public const float HeadDivisor = 1.2f, WeakPointDivisor = 1.5f, LimbFactor = 0.5f;
    public const float MaxStrength = 200f;
    public const int PushCooldown = 10, DamageCooldown = 5;

    PlayerDirection? boutSteering;


    public override void Started() => TakeSceneLinks();

    public override void SwitchedOn()
    {
        if (linked) TakeSceneLinks();
        TimeReCollision = -1;
        TimeCollision = -1;
    }

    bool linked;

    void TakeSceneLinks()
    {
        linked = true;
        Membre = GetInParent<RigidBody2D>();
        // the camera's player where it has one, else the fight's shared "SoundEffect"
        source ??= Find(SceneNames.MainCamera)?.Get<SoundPlayer>() ?? SceneNames.SharedSound(Runtime);
        Manager = Find(SceneNames.GameManager);
        gManag = Manager?.Get<GameManager>();
        // the other fighter's bar, when the scene left it to the tags of the bars
        if (AutreJoueur == null)
        {
            if (BlueObject) AutreJoueur = Runtime.FindWithTag(SceneTags.EnemyHealth)?.Get<barre>() ?? FindBar(SceneTags.EnemyHealth);
            else if (RedObject) AutreJoueur = Runtime.FindWithTag(SceneTags.PlayerHealth)?.Get<barre>() ?? FindBar(SceneTags.PlayerHealth);
        }
        boutSteering = PlayerBout?.Get<PlayerDirection>();
    }

    barre? FindBar(string tag)
    {
        var all = Runtime.FindAllWithTag(tag, includeInactive: true);
        return all.Count > 0 ? all[0].Get<barre>() : null;
    }

    public override void Step()
    {
        if (source != null && gManag != null) source.Volume = gManag.Volume;
        TimeReCollision -= 1;
        TimeCollision -= 1;
    }

    public override void ContactBegan(Contact c)
    {
        if (!linked) TakeSceneLinks();
        int otherLayer = c.OtherLayer;
        if (AttackOnlyEnnemy && !(BlueObject && otherLayer == Layers.RedBody || RedObject && otherLayer == Layers.BlueBody)) return;

        float v = Membre != null ? Membre.Velocity.Length() : 0f;
        string tag = c.OtherTag;

        if (TimeCollision < 0)
        {
            Runtime.Session.fight.isPlayerdead = Runtime.Session.fight.SomeoneOut;
            if (!Runtime.Session.fight.isPlayerdead && AutreJoueur != null)
            {
                if (tag == SceneTags.WeakPoint) AutreJoueur.Hp -= DAMAGE / WeakPointDivisor;
                else if (tag == SceneTags.Limb) AutreJoueur.Hp -= DAMAGE * LimbFactor;
                else if (tag == SceneTags.Head) AutreJoueur.Hp -= DAMAGE / HeadDivisor;
            }
        }

        if (TimeReCollision >= 0) return;

        float s = MathF.Min(10 * v, MaxStrength);
        var target = c.OtherBody;
        if (!Runtime.Session.fight.isPlayerdead)
        {
            var self = Transform.Position2;
            int n = c.PointCount;
            for (int i = 0; i < n; i++)
            {
                var p = c.GetPoint(i);
                // only the direction of the blow: a long blade's far end must not lever a bigger shove
                var d = MathEx.Normalized(p - self);
                switch (tag)
                {
                    case SceneTags.Weapon:
                        if (boutSteering != null) boutSteering.stunBras = s / 2;
                        s = MathF.Min(s + 30, 80);
                        Effect(s, 15, p);
                        Push(target, d * s * chocpowerWeapon);
                        Play(CoupArme, CoupArme2, CoupArme3);
                        break;
                    case SceneTags.WeakPoint:
                        Play(CoupStickman1, CoupStickman2, CoupStickman3);
                        s = (s + 125) / 3;
                        Effect(s, 5, p);
                        Push(target, d * s * chocpowerSmallMember);
                        break;
                    case SceneTags.Limb:
                        Play(CoupStickman1, CoupStickman2, CoupStickman3);
                        s = MathF.Min((s + 30) / 3, 40);
                        Effect(s, 5, p);
                        Push(target, d * s * chocpowerMember);
                        if (gManag == null || !gManag.TwoPlayerSurvival) CorpsDeAutreStick?.AddForce(d * s * chocpowerMember * 1.5f);
                        break;
                    case SceneTags.Head:
                        Play(CoupStickman1, CoupStickman2, CoupStickman3);
                        s = (s + 150) / 3;
                        Effect(s, 5, p);
                        Push(target, d * s * chocpowerTete);
                        break;
                }
            }
        }

        TimeReCollision = PushCooldown;
        TimeCollision = DamageCooldown;
    }

    void Push(RigidBody2D? target, Vector2 force)
    {
        if (target == null) return;
        rbAutreCollider = target;
        target.AddForce(force);
    }

    void Effect(float s, float threshold, Vector2 p)
    {
        if (s <= threshold || collision == null || collision.ActiveSelf) return;
        // moved first so the restarted effect bursts where the blow landed
        collision.Transform.Position = new Vector3(p, collision.Transform.Position.Z);
        collision.SetActive(false);
        collision.SetActive(true);
    }

    void Play(AudioClip? a, AudioClip? b, AudioClip? c)
    {
        int k = Random.Range(0, 3);
        source?.PlayOnce(k == 0 ? a : k == 1 ? b : c);
    }
}
