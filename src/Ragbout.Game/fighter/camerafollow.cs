using Ragbout.Engine;

namespace Ragbout;

/// <summary>A plain follower: every step it closes a share of the gap to one object.</summary>
public sealed class camerafollow : Behaviour
{
    public SceneObject? Joueur;
    public float xpos, ypos;
    public float delay;

    public override void Step()
    {
        if (Joueur == null) return;
        float dt = Time.FixedDeltaTime;
        var c = Transform.Position;
        var j = Joueur.Transform.Position;
        xpos = (delay + j.X - c.X) * 3;
        ypos = (j.Y - c.Y) * 3;
        var t = Transform;
        var moved = t.Position2 + t.Right * (xpos * dt);
        moved += t.Up * (ypos * dt);
        t.Position2 = moved;
    }
}
