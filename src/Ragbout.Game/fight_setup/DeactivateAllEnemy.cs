using Ragbout.Engine;

namespace Ragbout;

/// <summary>Hides every weapon object that is active when the fight scene is created; the weapon choice then shows the chosen ones.</summary>
public sealed class DeactivateAllEnemy : Behaviour
{
    public static SceneObject[] armsObject = [];

    static DeactivateAllEnemy() => Runtime.HostStarting += _ => armsObject = [];

    public override void Created()
    {
        armsObject = [.. Runtime.FindAllWithTag("arme")];
        foreach (var o in armsObject)
        {
            o.SetActive(false);
            Log.Info(o.Name);
        }
    }
}
