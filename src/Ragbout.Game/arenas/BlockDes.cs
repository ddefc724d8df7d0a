using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A block that breaks under weapon blows: each hit by a part tagged "arme" takes 0.06 off its
/// <see cref="Hp"/> and darkens it, so it goes at the 17th. Switched off, it is whole again.
/// </summary>
public sealed class BlockDes : Behaviour
{
    public float Hp;
    public Sprite? AppBlock;
    public SoundPlayer? source;
    public AudioClip? CoupArme1, CoupArme2, CoupArme3;
    public bool Block;

    public const float PerHit = 0.06f;

    public override void Created()
    {
        Hp = 1;
        if (Block) source ??= SceneNames.SharedSound(Runtime);
    }

    public override void ContactBegan(Contact c)
    {
        if (c.OtherTag != SceneTags.Weapon) return;
        Hp -= PerHit;
        if (Hp <= 0)
        {
            Object.SetActive(false);
            return;
        }
        if (AppBlock != null) AppBlock.Colour = new Rgba(Hp, Hp, Hp, 1);
        if (!Block) return;
        int k = Random.Range(0, 3);
        source?.PlayOnce(k == 0 ? CoupArme1 : k == 1 ? CoupArme2 : CoupArme3, Hp);
    }

    public override void SwitchedOff()
    {
        Hp = 1;
        if (AppBlock != null) AppBlock.Colour = Rgba.White;
    }
}
