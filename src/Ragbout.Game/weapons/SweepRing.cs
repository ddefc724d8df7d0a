using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>Draws a sweep field's ring at the field's current radius.</summary>
public sealed class SweepRing : Behaviour
{
    public CircleCollider? field;
    public Sprite? ring;

    public override void Frame()
    {
        if (field == null || ring == null) return;
        ring.Size = new Vector2(2 * field.Radius);
    }
}
