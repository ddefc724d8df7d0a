namespace Ragbout;

/// <summary>Registers the shared pictures: weapon icons, accessories, arena previews and the interface.</summary>
public static class GameArt
{
    /// <summary>Adds every shared picture; calling it again redraws them under the same names.</summary>
    public static void Register()
    {
        WeaponIcons.Register();
        AccessoryArt.Register();
        ArenaPreviews.Register();
        UiArt.Register();
    }
}
