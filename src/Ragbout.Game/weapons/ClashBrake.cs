using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A swung head on a string or a lash that meets a weapon: it loses a share of its speed at once and
/// keeps braking for a few steps, so a clash checks the swing instead of bouncing it straight back.
/// </summary>
public sealed class ClashBrake
{
    public const float OnClash = 1.3f, PerStep = 1.4f;
    public const int Steps = 3;

    int left;

    /// <summary>A contact of the head: a weapon starts the brake.</summary>
    public void Touched(Contact c, RigidBody2D? rb)
    {
        if (c.OtherTag != SceneTags.Weapon || rb == null) return;
        rb.Velocity /= OnClash;
        left = Steps;
    }

    /// <summary>A step of the head's cooling.</summary>
    public void Step(RigidBody2D rb)
    {
        if (left <= 0) return;
        left--;
        rb.Velocity /= PerStep;
    }
}
