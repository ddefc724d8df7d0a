using static Ragbout.Layers;
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A contact charge. A fighter's body part or a weapon part touching it sets it off: it beeps, shows its
/// trigger colour and, on the third step after, switches itself off and its explosion goes off where it
/// lay. Touches during those steps beep again but do not restart the count; ground and scenery do nothing.
/// </summary>
public sealed class Trap : Behaviour
{
    public SceneObject? piege;
    public bool Etat;
    public int timeDisapear;
    public Vector3 Pos1, Pos2;
    public SceneObject? SecondPart, ParentPart;
    public bool Fixe;
    public Rgba ColorGrenade = new(1, 0.2f, 0.15f, 1);
    public SceneObject? Explose;
    public SoundPlayer? source;
    public AudioClip? PowerAbility;
    public GameManager? gManag;
    public SceneObject? Manager, Camera;

    public const float TriggerVolume = 0.2f;
    public const int FuseSteps = 2;

    public override void Created()
    {
        Arm();
        source ??= SceneNames.SharedSound(Runtime);
    }

    public override void SwitchedOn() => Arm();
    public override void SwitchedOff() => Arm();

    void Arm()
    {
        Etat = false;
        timeDisapear = 0;
        var s = piege?.Get<Sprite>();
        if (s != null) s.Colour = Rgba.White;
    }

    public override void ContactBegan(Contact c)
    {
        int l = c.OtherLayer;
        if (l != BlueBody && l != RedBody && c.OtherTag != SceneTags.Weapon) return;
        source ??= SceneNames.SharedSound(Runtime);
        source?.PlayOnce(PowerAbility, TriggerVolume);
        Etat = true;
        var s = piege?.Get<Sprite>();
        if (s != null) s.Colour = ColorGrenade;
    }

    public override void Step()
    {
        if (!Etat) return;
        timeDisapear++;
        if (timeDisapear <= FuseSteps) return;
        timeDisapear = 0;
        var at = Transform.Position2;
        Object.SetActive(false);
        if (Explose == null) return;
        Explose.Transform.Position2 = at;
        Explose.SetActive(true);
    }
}
