using Ragbout.Engine;

namespace Ragbout;

/// <summary>Hides every weapon object that is active when the fight scene is created; the weapon choice then shows the chosen ones.</summary>
public sealed class DeactivateAllEnemy : Behaviour
{


    public override void Created()
    {
        Runtime.Session.armsObject = [.. Runtime.FindAllWithTag(SceneTags.Weapon)];
        foreach (var o in Runtime.Session.armsObject)
        {
            o.SetActive(false);
            Log.Info(o.Name);
        }
    }
}
