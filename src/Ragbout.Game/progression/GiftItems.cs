using System.Globalization;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The items that gifts and the unlock offer hand out, by name: "wlockN" a weapon, "alevelN" an
/// accessory, "bgNNN" an arena, and the gift panel's "CoinBag". A picture carries its item's name.
/// </summary>
public static class GiftItems
{
    public const string CoinBag = "CoinBag";
    public const string WeaponPrefix = "wlock", AccessoryPrefix = "alevel";
    /// <summary>The gift panel's coin bag sits at this index of its list.</summary>
    public const int CoinBagIndex = 24;

    /// <summary>
    /// The item number in a weapon or accessory name: its last character, or its last two when the name
    /// is one longer ("wlock5" 5, "wlock25" 25, "alevel3" 3, "alevel12" 12); -1 when there is none.
    /// </summary>
    public static int Number(string name)
    {
        string? digits = null;
        if (name.Contains(WeaponPrefix, StringComparison.Ordinal))
            digits = name.Length == 6 ? name[^1..] : name.Length == 7 ? name[^2..] : null;
        else if (name.Contains(AccessoryPrefix, StringComparison.Ordinal))
            digits = name.Length == 7 ? name[^1..] : name.Length == 8 ? name[^2..] : null;
        return digits != null && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1;
    }

    /// <summary>Makes a won weapon or accessory the player's own choice; other items equip nothing.</summary>
    public static void Equip(Runtime rt, string name)
    {
        int n = Number(name);
        var gm = rt.Session.gameManager;
        if (n < 0 || gm == null) return;
        if (name.Contains(WeaponPrefix, StringComparison.Ordinal)) gm.ChangeWeapon(n);
        else if (name.Contains(AccessoryPrefix, StringComparison.Ordinal)) gm.ChangeAccessBody(n);
    }

    /// <summary>Unlocks an item for good and equips it.</summary>
    public static void Grant(Runtime rt, string name)
    {
        if (name == CoinBag) return;
        rt.Store.SetInt(ProgressKeys.Unlock(name), 1);
        Equip(rt, name);
    }

    /// <summary>What the player reads for an item.</summary>
    public static string Caption(string name)
    {
        if (name == CoinBag) return Coins.CoinBag + " coins";
        int n = Number(name);
        if (name.StartsWith(WeaponPrefix, StringComparison.Ordinal)) return WeaponCatalogue.CaptionBlue(n) ?? name;
        if (name.StartsWith(AccessoryPrefix, StringComparison.Ordinal)) return AccessoryCatalogue.Name(n) ?? name;
        if (name.StartsWith("bg", StringComparison.Ordinal) && int.TryParse(name.AsSpan(2), NumberStyles.None, CultureInfo.InvariantCulture, out int bg))
            return MenuArenaNames.Of(bg - 1) + " arena";
        return name;
    }

    /// <summary>The offer's items: every weapon and shop accessory that can start locked.</summary>
    public static string[] OfferList()
    {
        var l = new List<string>();
        for (int w = 2; w < WeaponCatalogue.Count; w++) l.Add(ProgressKeys.WeaponItem(w));
        for (int a = 1; a < MenuPrices.FirstTrophy; a++) l.Add(ProgressKeys.AccessoryItem(a));
        return [.. l];
    }

    /// <summary>
    /// The gift panel's items: weapons, shop accessories and arenas, with the coin bag at
    /// <see cref="CoinBagIndex"/>.
    /// </summary>
    public static string[] GiftList()
    {
        var items = new List<string>(OfferList());
        for (int a = 1; a < MenuArenaNames.Count; a++) if (a != MenuArenaNames.RandomArena) items.Add(ProgressKeys.ArenaItem(a));
        items.Insert(CoinBagIndex, CoinBag);
        return [.. items];
    }

    /// <summary>Registers a picture under each item's name, drawn like the item's menu icon.</summary>
    public static void RegisterPictures()
    {
        foreach (var item in GiftList())
        {
            string? source = item == CoinBag ? null
                : item.StartsWith(WeaponPrefix, StringComparison.Ordinal) ? ArtNames.Weapon(Number(item))
                : item.StartsWith(AccessoryPrefix, StringComparison.Ordinal) ? ArtNames.Accessory(Number(item))
                : ArtNames.Arena(int.Parse(item.AsSpan(2), CultureInfo.InvariantCulture) - 1);
            if (source == null) continue;
            var from = Pictures.Get(source);
            if (from == null) continue;
            var copy = new Picture(item, from.Width, from.Height);
            copy.Shapes.AddRange(from.Shapes);
            Pictures.Add(copy);
        }
    }
}
