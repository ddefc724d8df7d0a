using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A mountain seed: the first thing it hits raises the mountain anew where it landed, with the
/// eruption (<see cref="MontagneCollision"/>) at the same place, and is used up.
/// </summary>
public sealed class MontagneApp : Behaviour
{
    public SceneObject? Montagne;
    public SceneObject? MontagneCollision;

    public override void ContactBegan(Contact c)
    {
        var here = Transform.Position;
        if (Montagne != null)
        {
            Montagne.SetActive(false);
            Montagne.Transform.Position = here;
            Montagne.SetActive(true);
        }
        if (MontagneCollision != null)
        {
            MontagneCollision.SetActive(false);
            MontagneCollision.Transform.Position = here;
            if (Montagne != null) MontagneCollision.Transform.Rotation = Montagne.Transform.Rotation;
            MontagneCollision.SetActive(true);
        }
        Object.SetActive(false);
    }
}
