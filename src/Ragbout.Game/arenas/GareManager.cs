using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The station's warning lights: each light shows a faint red while its train is within 80 units of
/// the middle of the arena, a faint green otherwise.
/// </summary>
public sealed class GareManager : Behaviour
{
    public SceneObject? Train1, Train2, AlarmeHaut, AlarmeBas;

    public const float Near = 80;
    public static readonly Rgba Danger = new(1, 0, 0, 0.3f), Clear = new(0, 0.2f, 0, 0.3f);

    public override void Frame()
    {
        Light(Train1, AlarmeHaut);
        Light(Train2, AlarmeBas);
    }

    static void Light(SceneObject? train, SceneObject? light)
    {
        var s = light?.Get<Sprite>();
        if (train == null || s == null) return;
        s.Colour = System.MathF.Abs(train.Transform.Position.X) <= Near ? Danger : Clear;
    }
}
