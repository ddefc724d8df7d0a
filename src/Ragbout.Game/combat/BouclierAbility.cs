using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The shield bubble: grows from its starting scale to <see cref="sizeMax"/>; once nearly full, every
/// weapon hit takes one unit off it and stops the growth until it is switched on again.
/// </summary>
public sealed class BouclierAbility : Behaviour
{
    public float sizeBase;
    public float sizeMax = 6f;
    public float size;
    public float growFactor;
    public float baseSize;
    public bool attackedShield;
    public bool reachMaxSize;

    public override void Created() => baseSize = Transform.LocalScale.X;

    public override void SwitchedOn()
    {
        size = baseSize;
        Transform.LocalScale = new Vector3(baseSize, baseSize, baseSize);
        attackedShield = false;
        reachMaxSize = false;
    }

    public override void Step()
    {
        if (size < sizeMax && !attackedShield)
        {
            size += growFactor;
            Transform.LocalScale = new Vector3(size, size, size);
        }
        if (size > sizeMax / 1.2f) reachMaxSize = true;
    }

    public override void ContactBegan(Contact c)
    {
        if (c.OtherTag != SceneTags.Weapon || !reachMaxSize) return;
        attackedShield = true;
        if (size > 0)
        {
            size -= 1;
            Transform.LocalScale = new Vector3(size, size, size);
        }
    }
}
