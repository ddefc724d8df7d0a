using Ragbout.Engine;

namespace Ragbout;

/// <summary>Marks a weapon object (or a part of one) with the catalogue index of the weapon it belongs to.</summary>
public sealed class WeaponSlot : Behaviour
{
    /// <summary>The weapon index, 1 to 31 (the caption the menu shows for it).</summary>
    public int index;
    /// <summary>The slot's reference name in the weapon table (what <c>weaponChoose</c> activates).</summary>
    public string slot = "";
    /// <summary>Carried by the second fighter.</summary>
    public bool Red;
}
