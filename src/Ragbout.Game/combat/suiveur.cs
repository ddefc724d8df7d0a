using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Trails a fighter's head: each step it closes <see cref="speed"/> × step of the gap and comes to rest
/// <see cref="delay"/> units above the head.
/// </summary>
public sealed class suiveur : Behaviour
{
    public SceneObject? Joueur;
    public float xpos, ypos;
    public float delay;
    public float speed;
    public bool Player1;
    public bool prefDev;

    public override void Created()
    {
        if (prefDev) return;
        if (!Player1) Joueur = Find("Tete");
        else if (Find("Tete (3)") is { } red) Joueur = red;
    }

    public override void Step()
    {
        if (Joueur == null) return;
        var s = Transform.Position2;
        var j = Joueur.Transform.Position2;
        float dt = Time.FixedDeltaTime;
        xpos = speed * (j.X - s.X);
        ypos = speed * (delay + j.Y - s.Y);
        Transform.Position2 = s + new System.Numerics.Vector2(xpos * dt, 0);
        Transform.Position2 += new System.Numerics.Vector2(0, ypos * dt);
    }
}
