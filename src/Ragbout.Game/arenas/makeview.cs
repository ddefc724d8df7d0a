using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A breathing object: its size swings between 1/1.1 and 1.1 of its own, one end to the other in about
/// 29 steps; with <see cref="newButtonGrwo"/> its height is flattened to half its width plus 0.1.
/// </summary>
public sealed class makeview : Behaviour
{
    public float taille, normaltaille, Maxtaille, Mintaille;
    public bool grow, newButtonGrwo;

    public const float Swing = 1.1f, StepsPerSize = 150;

    public override void Created()
    {
        taille = normaltaille = Transform.LocalScale.X;
        Maxtaille = normaltaille * Swing;
        Mintaille = normaltaille / Swing;
    }

    public override void Step()
    {
        float h = newButtonGrwo ? taille * 0.5f + 0.1f : taille;
        Transform.LocalScale = new Vector3(taille, h, taille);
        float d = normaltaille / StepsPerSize;
        if (!grow)
        {
            taille -= d;
            if (taille < Mintaille) grow = true;
        }
        else
        {
            taille += d;
            if (taille > Maxtaille) grow = false;
        }
    }
}
