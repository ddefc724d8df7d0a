using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Gives each fighter its weapon when the fight starts: a "random" choice becomes a row of the weapon
/// table, the slots of each fighter's row are switched on, the chosen accessories shown, and the
/// erasable parts that stayed hidden destroyed. Every row names its own slots on both sides, so each
/// index arms a fighter with exactly the weapon its caption names.
/// </summary>
public sealed class weaponChoose : Behaviour
{
    /// <summary>
    /// Looked up again by Started, so a reference assigned beforehand is replaced by whatever that
    /// search returns.
    /// </summary>
    public GameManager? SkinChoose;
    /// <summary>Blue's and Red's drawn row minus one; −1 leaves the choice to the weapon index alone.</summary>
    public int Choose1 = -1, Choose2 = -1;

    /// <summary>A random weapon is one of the first nineteen rows.</summary>
    public const int RandomRows = 19;

    // ---- weapon slots: Blue's, then Red's (the objects are authored with these names) ----
    public SceneObject? Chaussure1, Chaussure11, Marteau11, Marteau1, Hache1, Baguette11, Baguette1, Bazouka1;
    /// <summary>
    /// Slot names do not follow the captions: Sword1 belongs to the Boomerang row, bladeSword to
    /// Gauntlet and Katana1 to Boot. Go through Table to learn which weapon a field holds.
    /// </summary>
    public SceneObject? Bouclier1, treeSword, Sword1, bladeSword, Guitare1, Katana1, Lightsaber1, Lightsaber11;
    /// <summary>
    /// The Katana row uses weapon14 for Blue and Sabre2 for Red, so a Red name cannot be worked out
    /// from its Blue one by changing the digits; both are spelled out in the row.
    /// </summary>
    public SceneObject? Spear11, Spear1, weapon14, Gauntlet1, Punch1, Punch11, Bouclierupdate1, Knife1;
    /// <summary>
    /// Arc1 is the slot of row 19, the last row a random draw reaches. The slots after it belong to
    /// rows 20 to 31, which need a weapon index or a gift number.
    /// </summary>
    public SceneObject? Arc1, electricAxe11, electricAxe1, Sniper1, Ecu1, Infini1, Pique1, Laser1;
    public SceneObject? Roquette1, Pioche11, Pioche1, Shuriken1, IronHand1, Pinceau11, Pinceau1, HacheGuerre1;
    /// <summary>
    /// Red's slots run in the same row order as Blue's. They are separate objects, which lets both
    /// fighters hold the same row at once.
    /// </summary>
    public SceneObject? Chaussure2, Chaussure22, Marteau22, Marteau2, Hache2, Baguette22, Baguette2, Bazouka2;
    public SceneObject? Bouclier2, treeSword2, Sword2, bladeSword2, Guitare2, Katana2, Lightsaber2, Lightsaber22;
    public SceneObject? Spear22, Spear2, Sabre2, Gauntlet2, Punch22, Punch2, Bouclierupdate2, Knife2;
    public SceneObject? Arc2, electricAxe22, electricAxe2, Sniper2, Ecu2, Infini2, Pique2, Laser2;
    public SceneObject? Roquette2, Pioche22, Pioche2, Shuriken2, IronHand2, Pinceau22, Pinceau2, HacheGuerre2;

    /// <summary>The weapon table, row k at index k − 1: the Blue and the Red slots it activates, in order.</summary>
    public static readonly (string Caption, string[] Blue, string[] Red)[] Table =
    [
        ("Sword", ["Chaussure1", "Chaussure11"], ["Chaussure2", "Chaussure22"]),
        ("Hammer", ["Marteau11", "Marteau1"], ["Marteau22", "Marteau2"]),
        ("Grapnel", ["Hache1"], ["Hache2"]),
        ("Gun", ["Baguette11", "Baguette1"], ["Baguette22", "Baguette2"]),
        ("Scepter", ["Bazouka1"], ["Bazouka2"]),
        ("Flail", ["Bouclier1"], ["Bouclier2"]),
        ("Bow", ["treeSword"], ["treeSword2"]),
        ("Boomerang", ["Sword1"], ["Sword2"]),
        ("Gauntlet", ["bladeSword"], ["bladeSword2"]),
        ("Ice cream", ["Guitare1"], ["Guitare2"]),
        ("Boot", ["Katana1"], ["Katana2"]),
        ("Dagger", ["Lightsaber1", "Lightsaber11"], ["Lightsaber2", "Lightsaber22"]),
        ("Guitar", ["Spear11", "Spear1"], ["Spear22", "Spear2"]),
        ("Katana", ["weapon14"], ["Sabre2"]),
        ("Bomb", ["Gauntlet1"], ["Gauntlet2"]),
        ("Portal Gun", ["Punch1", "Punch11"], ["Punch22", "Punch2"]),
        ("Sickle", ["Bouclierupdate1"], ["Bouclierupdate2"]),
        ("Circular Saw", ["Knife1"], ["Knife2"]),
        ("Axe", ["Arc1"], ["Arc2"]),
        ("Lance", ["electricAxe11", "electricAxe1"], ["electricAxe22", "electricAxe2"]),
        ("Sniper", ["Sniper1"], ["Sniper2"]),
        ("Shield", ["Ecu1"], ["Ecu2"]),
        ("Infinity Gauntlet", ["Infini1"], ["Infini2"]),
        ("Spear", ["Pique1"], ["Pique2"]),
        ("Lightsaber", ["Laser1"], ["Laser2"]),
        ("Bazooka", ["Roquette1"], ["Roquette2"]),
        ("Pickaxe", ["Pioche11", "Pioche1"], ["Pioche22", "Pioche2"]),
        ("Shuriken", ["Shuriken1"], ["Shuriken2"]),
        ("Iron Hand", ["IronHand1"], ["IronHand2"]),
        ("PaintBrush", ["Pinceau11", "Pinceau1"], ["Pinceau22", "Pinceau2"]),
        ("Battle axe", ["HacheGuerre1"], ["HacheGuerre2"]),
    ];

    // every slot name of the table is the name of its field: one lookup table instead of a switch each way
    static readonly Dictionary<string, System.Reflection.FieldInfo> slotFields = Table
        .SelectMany(row => row.Blue.Concat(row.Red))
        .Distinct()
        .ToDictionary(n => n, n => typeof(weaponChoose).GetField(n) is { } f && f.FieldType == typeof(SceneObject)
            ? f : throw new InvalidOperationException($"weapon slot '{n}' has no field"));

    /// <summary>The slot reference of that name.</summary>
    public SceneObject? Slot(string name) => slotFields.TryGetValue(name, out var f) ? (SceneObject?)f.GetValue(this) : null;

    /// <summary>Sets the slot reference of that name; false for a name the table does not know.</summary>
    public bool SetSlot(string name, SceneObject? o)
    {
        if (!slotFields.TryGetValue(name, out var f)) return false;
        f.SetValue(this, o);
        return true;
    }

    public override void Started()
    {
        SkinChoose = GameManager.In(Runtime);
        var gm = SkinChoose;
        if (gm == null) return;
        ResolveMissingSlots();

        if (gm.weaponB == 0)
        {
            Choose1 = Random.Range(0, RandomRows);
            if (Runtime.Session.ischeckGameplay)
            {
                Runtime.Session.ischeckGameplay = false;
                Choose1 = Runtime.Session.weaponNumber;
            }
        }
        if (gm.weaponR == 0)
        {
            Choose2 = Random.Range(0, RandomRows);
            if (gm.weaponB == 0 && gm.RandomSameWeapon) Choose2 = Choose1;
        }

        foreach (var s in Runtime.FindAllOfType<SkinBleu>(includeInactive: true))
            if (s.num == gm.AccesorieB) s.Object.SetActive(true);
        foreach (var s in Runtime.FindAllOfType<SkinRouge>(includeInactive: true))
            if (s.num == gm.AccesorieR) s.Object.SetActive(true);

        for (int k = 1; k <= Table.Length; k++)
            if (Matches(k, gm.weaponB, Choose1)) Activate(Table[k - 1].Blue);
        for (int k = 1; k <= Table.Length; k++)
            if (Matches(k, gm.weaponR, Choose2)) Activate(Table[k - 1].Red);

        foreach (var e in Runtime.FindAllOfType<Effacable>(includeInactive: true))
            if (!e.Object.ActiveInHierarchy) Runtime.Destroy(e.Object);
    }

    /// <summary>Row k matches the weapon index k or the drawn value k − 1; the last row matches 31 either way.</summary>
    public static bool Matches(int row, int index, int chosen) =>
        row == Table.Length ? index == row || chosen == row : index == row || chosen == row - 1;

    /// <summary>
    /// Only switches slots on and never turns another weapon off, so the scene has to start with
    /// its weapon slots inactive.
    /// </summary>
    void Activate(string[] slots)
    {
        // A name with no object behind it is skipped, so a two-part weapon can still appear with
        // one part.
        foreach (var name in slots) Slot(name)?.SetActive(true);
    }

    // slots the scene did not wire are found by their authored names
    void ResolveMissingSlots()
    {
        // Covers every row, since the random rows are not drawn yet at this point.
        foreach (var row in Table)
        {
            // A reference that is already wired is kept. The search includes inactive objects
            // because slots are normally off until Activate reaches them, and it depends on the
            // object's name in the scene being spelled exactly as in Table.
            foreach (var n in row.Blue) if (Slot(n) == null) SetSlot(n, Runtime.FindIncludingInactive(n));
            foreach (var n in row.Red) if (Slot(n) == null) SetSlot(n, Runtime.FindIncludingInactive(n));
        }
    }
}
