/*
 * Ties the two ends of a drawn line to the flail after each frame: point 0 at bout, given in the
 * handle's own space, point 1 at the ball.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>Draws the chain from the flail's handle to its ball.</summary>
public sealed class FlailChain : Behaviour
{
    public SceneObject? manche;
    public Vector2 bout;
    public SceneObject? boule;
    public DrawnLine? chaine;

    public override void AfterFrame()
    {
        if (manche == null || boule == null || chaine == null) return;
        chaine.SetPosition(0, manche.Transform.TransformPoint(bout));
        chaine.SetPosition(1, boule.Transform.Position2);
    }
}
