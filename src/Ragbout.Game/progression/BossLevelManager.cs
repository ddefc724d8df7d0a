using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Boss levels: every twelfth level is fought against a boss. When the stored boss cycle stands at 11
/// as the fight scene is created, the opponent grows, wears the boss gear and the
/// stored boss face, and the fight opens with the boss title instead of the fight banner. Only the
/// computer is ever the boss: a second player's Red stays itself.
/// </summary>
public sealed class BossLevelManager : Behaviour
{

    public SceneObject? bossLevelText;
    public SceneObject? bossEnemy;
    public SceneObject? bossEnemychild;
    public SceneObject[] bossPart = [];
    public int randomNumber;
    public int randomNumber2;

    /// <summary>The opponent's place and size in an ordinary fight and in a boss fight (this arena's units).</summary>
    public Vector3 ordinaryPlace, bossPlace;
    public float ordinaryScale = 1f, bossScale = 1.3f;
    /// <summary>The boss's body weighs this many times an opponent's, so blows and shoves move it less.</summary>
    public float bossMass = 1f;

    public const int BossCycle = 11;


    public override void Created()
    {
        Runtime.Session.CountLevelBoss = Store.GetInt(ProgressKeys.BossLevelCount, 0);
        // a survival run is no level: its course has no boss, and its second figure may be a team-mate;
        // the boss is the computer's role, never a second player's
        bool survival = Runtime.Session.selectMaps == 0;
        var gm = GameManager.In(Runtime);
        bool computerRed = gm == null || gm.OnePlayer;
        if (Runtime.Session.CountLevelBoss == BossCycle && !survival && computerRed)
        {
            Runtime.Session.isitBosslevel = true;
            bossLevelText?.SetActive(true);
            Place(bossScale, bossPlace);
            Weigh();
            bossEnemychild = bossEnemy != null && bossEnemy.ChildCount > 0 ? bossEnemy.GetChild(0) : null;
            randomNumber = Random.Range(0, 1);
            randomNumber2 = Store.GetInt(ProgressKeys.BossFace, 0);
            if ((uint)randomNumber < bossPart.Length) bossPart[randomNumber].SetActive(true);
            if (bossEnemychild != null && (uint)randomNumber2 < bossEnemychild.ChildCount) bossEnemychild.GetChild(randomNumber2).SetActive(true);
        }
        else Place(ordinaryScale, ordinaryPlace);
    }

    // the body only: a heavier weapon would just swing slower
    void Weigh()
    {
        if (bossEnemy == null) return;
        foreach (var rb in bossEnemy.GetAllInChildren<RigidBody2D>(includeInactive: true))
            if (rb.Object.Tag != SceneTags.Weapon) rb.Mass *= bossMass;
    }

    void Place(float scale, Vector3 at)
    {
        if (bossEnemy == null) return;
        var t = bossEnemy.Transform;
        bool changed = t.LocalScale.X != scale;
        t.LocalScale = new Vector3(scale, scale, scale);
        t.LocalPosition = at;
        if (changed) bossEnemy.RefitPhysics();
    }
}
