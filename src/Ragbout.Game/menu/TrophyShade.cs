using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Shades a survival trophy's cell in the hat grid while the trophy is not owned, so owned and unowned
/// trophies read apart; the cell still picks the hat, and the lock beside the fighter sells it.
/// </summary>
public sealed class TrophyShade : Behaviour
{
    public int accessory;
    public SceneObject? shade;

    public override void Frame()
    {
        if (shade == null) return;
        int bit = MenuPrices.AccessoryUnlockNum(accessory);
        bool owned = Runtime.Session.gameManager is { } gm && (gm.SkinNumber & (1 << bit)) != 0;
        if (shade.ActiveSelf == owned) shade.SetActive(!owned);
    }
}
