namespace Ragbout;

/// <summary>The abilities of the portal gun, the brush, the scepter, the guitar, the lightsaber and the pickaxe.</summary>
public static class AbilityRack
{
    public const int Scepter = 5, Guitar = 13, PortalGun = 16, Lightsaber = 25, Pickaxe = 27, PaintBrush = 30;

    public static void Build(WeaponKit k)
    {
        switch (k.Index)
        {
            case PortalGun: PortalRack.Build(k); break;
            case PaintBrush: InkRack.Build(k); break;
            case Scepter: PowerRack.Scepter(k); break;
            case Guitar: PowerRack.Guitar(k); break;
            case Lightsaber: PowerRack.Lightsaber(k); break;
            case Pickaxe: PowerRack.Pickaxe(k); break;
        }
    }
}
