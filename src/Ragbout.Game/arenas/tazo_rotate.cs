using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A spinning object: it turns in its own axes by (rotate_x, rotate_y, rotate_z) degrees a second. The
/// turns about x and y are seen edge-on, as its height and width shrinking and flipping with the cosine.
/// </summary>
public sealed class tazo_rotate : Behaviour
{
    public float rotate_x, rotate_y, rotate_z;

    Vector3 baseScale;
    float angleX, angleY;

    public override void Created() => baseScale = Transform.LocalScale;

    public override void Frame()
    {
        float dt = Time.DeltaTime;
        if (rotate_z != 0) Transform.LocalRotation += rotate_z * dt;
        if (rotate_x == 0 && rotate_y == 0) return;
        angleX = MathEx.WrapAngle(angleX + rotate_x * dt);
        angleY = MathEx.WrapAngle(angleY + rotate_y * dt);
        Transform.LocalScale = new Vector3(baseScale.X * DetMath.Cos(angleY * MathEx.Deg2Rad), baseScale.Y * DetMath.Cos(angleX * MathEx.Deg2Rad), baseScale.Z);
    }
}
