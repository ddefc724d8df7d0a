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
    public GameManager? SkinChoose;
    /// <summary>Blue's and Red's drawn row minus one; −1 leaves the choice to the weapon index alone.</summary>
    public int Choose1 = -1, Choose2 = -1;

    /// <summary>A random weapon is one of the first nineteen rows.</summary>
    public const int RandomRows = 19;

    // ---- weapon slots: Blue's, then Red's (the objects are authored with these names) ----
    public SceneObject? Chaussure1, Chaussure11, Marteau11, Marteau1, Hache1, Baguette11, Baguette1, Bazouka1;
    public SceneObject? Bouclier1, treeSword, Sword1, bladeSword, Guitare1, Katana1, Lightsaber1, Lightsaber11;
    public SceneObject? Spear11, Spear1, weapon14, Gauntlet1, Punch1, Punch11, Bouclierupdate1, Knife1;
    public SceneObject? Arc1, electricAxe11, electricAxe1, Sniper1, Ecu1, Infini1, Pique1, Laser1;
    public SceneObject? Roquette1, Pioche11, Pioche1, Shuriken1, IronHand1, Pinceau11, Pinceau1, HacheGuerre1;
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

    /// <summary>The slot reference of that name.</summary>
    public SceneObject? Slot(string name) => name switch
    {
        "Chaussure1" => Chaussure1,
        "Chaussure11" => Chaussure11,
        "Chaussure2" => Chaussure2,
        "Chaussure22" => Chaussure22,
        "Marteau11" => Marteau11,
        "Marteau1" => Marteau1,
        "Marteau22" => Marteau22,
        "Marteau2" => Marteau2,
        "Hache1" => Hache1,
        "Hache2" => Hache2,
        "Baguette11" => Baguette11,
        "Baguette1" => Baguette1,
        "Baguette22" => Baguette22,
        "Baguette2" => Baguette2,
        "Bazouka1" => Bazouka1,
        "Bazouka2" => Bazouka2,
        "Bouclier1" => Bouclier1,
        "Bouclier2" => Bouclier2,
        "treeSword" => treeSword,
        "treeSword2" => treeSword2,
        "Sword1" => Sword1,
        "Sword2" => Sword2,
        "bladeSword" => bladeSword,
        "bladeSword2" => bladeSword2,
        "Guitare1" => Guitare1,
        "Guitare2" => Guitare2,
        "Katana1" => Katana1,
        "Katana2" => Katana2,
        "Lightsaber1" => Lightsaber1,
        "Lightsaber11" => Lightsaber11,
        "Lightsaber2" => Lightsaber2,
        "Lightsaber22" => Lightsaber22,
        "Spear11" => Spear11,
        "Spear1" => Spear1,
        "Spear22" => Spear22,
        "Spear2" => Spear2,
        "weapon14" => weapon14,
        "Sabre2" => Sabre2,
        "Gauntlet1" => Gauntlet1,
        "Gauntlet2" => Gauntlet2,
        "Punch1" => Punch1,
        "Punch11" => Punch11,
        "Punch22" => Punch22,
        "Punch2" => Punch2,
        "Bouclierupdate1" => Bouclierupdate1,
        "Bouclierupdate2" => Bouclierupdate2,
        "Knife1" => Knife1,
        "Knife2" => Knife2,
        "Arc1" => Arc1,
        "Arc2" => Arc2,
        "electricAxe11" => electricAxe11,
        "electricAxe1" => electricAxe1,
        "electricAxe22" => electricAxe22,
        "electricAxe2" => electricAxe2,
        "Sniper1" => Sniper1,
        "Sniper2" => Sniper2,
        "Ecu1" => Ecu1,
        "Ecu2" => Ecu2,
        "Infini1" => Infini1,
        "Infini2" => Infini2,
        "Pique1" => Pique1,
        "Pique2" => Pique2,
        "Laser1" => Laser1,
        "Laser2" => Laser2,
        "Roquette1" => Roquette1,
        "Roquette2" => Roquette2,
        "Pioche11" => Pioche11,
        "Pioche1" => Pioche1,
        "Pioche22" => Pioche22,
        "Pioche2" => Pioche2,
        "Shuriken1" => Shuriken1,
        "Shuriken2" => Shuriken2,
        "IronHand1" => IronHand1,
        "IronHand2" => IronHand2,
        "Pinceau11" => Pinceau11,
        "Pinceau1" => Pinceau1,
        "Pinceau22" => Pinceau22,
        "Pinceau2" => Pinceau2,
        "HacheGuerre1" => HacheGuerre1,
        "HacheGuerre2" => HacheGuerre2,
        _ => null,
    };

    /// <summary>Sets the slot reference of that name; false for a name the table does not know.</summary>
    public bool SetSlot(string name, SceneObject? o)
    {
        switch (name)
        {
            case "Chaussure1": Chaussure1 = o; return true;
            case "Chaussure11": Chaussure11 = o; return true;
            case "Chaussure2": Chaussure2 = o; return true;
            case "Chaussure22": Chaussure22 = o; return true;
            case "Marteau11": Marteau11 = o; return true;
            case "Marteau1": Marteau1 = o; return true;
            case "Marteau22": Marteau22 = o; return true;
            case "Marteau2": Marteau2 = o; return true;
            case "Hache1": Hache1 = o; return true;
            case "Hache2": Hache2 = o; return true;
            case "Baguette11": Baguette11 = o; return true;
            case "Baguette1": Baguette1 = o; return true;
            case "Baguette22": Baguette22 = o; return true;
            case "Baguette2": Baguette2 = o; return true;
            case "Bazouka1": Bazouka1 = o; return true;
            case "Bazouka2": Bazouka2 = o; return true;
            case "Bouclier1": Bouclier1 = o; return true;
            case "Bouclier2": Bouclier2 = o; return true;
            case "treeSword": treeSword = o; return true;
            case "treeSword2": treeSword2 = o; return true;
            case "Sword1": Sword1 = o; return true;
            case "Sword2": Sword2 = o; return true;
            case "bladeSword": bladeSword = o; return true;
            case "bladeSword2": bladeSword2 = o; return true;
            case "Guitare1": Guitare1 = o; return true;
            case "Guitare2": Guitare2 = o; return true;
            case "Katana1": Katana1 = o; return true;
            case "Katana2": Katana2 = o; return true;
            case "Lightsaber1": Lightsaber1 = o; return true;
            case "Lightsaber11": Lightsaber11 = o; return true;
            case "Lightsaber2": Lightsaber2 = o; return true;
            case "Lightsaber22": Lightsaber22 = o; return true;
            case "Spear11": Spear11 = o; return true;
            case "Spear1": Spear1 = o; return true;
            case "Spear22": Spear22 = o; return true;
            case "Spear2": Spear2 = o; return true;
            case "weapon14": weapon14 = o; return true;
            case "Sabre2": Sabre2 = o; return true;
            case "Gauntlet1": Gauntlet1 = o; return true;
            case "Gauntlet2": Gauntlet2 = o; return true;
            case "Punch1": Punch1 = o; return true;
            case "Punch11": Punch11 = o; return true;
            case "Punch22": Punch22 = o; return true;
            case "Punch2": Punch2 = o; return true;
            case "Bouclierupdate1": Bouclierupdate1 = o; return true;
            case "Bouclierupdate2": Bouclierupdate2 = o; return true;
            case "Knife1": Knife1 = o; return true;
            case "Knife2": Knife2 = o; return true;
            case "Arc1": Arc1 = o; return true;
            case "Arc2": Arc2 = o; return true;
            case "electricAxe11": electricAxe11 = o; return true;
            case "electricAxe1": electricAxe1 = o; return true;
            case "electricAxe22": electricAxe22 = o; return true;
            case "electricAxe2": electricAxe2 = o; return true;
            case "Sniper1": Sniper1 = o; return true;
            case "Sniper2": Sniper2 = o; return true;
            case "Ecu1": Ecu1 = o; return true;
            case "Ecu2": Ecu2 = o; return true;
            case "Infini1": Infini1 = o; return true;
            case "Infini2": Infini2 = o; return true;
            case "Pique1": Pique1 = o; return true;
            case "Pique2": Pique2 = o; return true;
            case "Laser1": Laser1 = o; return true;
            case "Laser2": Laser2 = o; return true;
            case "Roquette1": Roquette1 = o; return true;
            case "Roquette2": Roquette2 = o; return true;
            case "Pioche11": Pioche11 = o; return true;
            case "Pioche1": Pioche1 = o; return true;
            case "Pioche22": Pioche22 = o; return true;
            case "Pioche2": Pioche2 = o; return true;
            case "Shuriken1": Shuriken1 = o; return true;
            case "Shuriken2": Shuriken2 = o; return true;
            case "IronHand1": IronHand1 = o; return true;
            case "IronHand2": IronHand2 = o; return true;
            case "Pinceau11": Pinceau11 = o; return true;
            case "Pinceau1": Pinceau1 = o; return true;
            case "Pinceau22": Pinceau22 = o; return true;
            case "Pinceau2": Pinceau2 = o; return true;
            case "HacheGuerre1": HacheGuerre1 = o; return true;
            case "HacheGuerre2": HacheGuerre2 = o; return true;
            default: return false;
        }
    }

    public override void Started()
    {
        SkinChoose = Find(SceneNames.GameManager)?.Get<GameManager>();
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

    void Activate(string[] slots)
    {
        foreach (var name in slots) Slot(name)?.SetActive(true);
    }

    // slots the scene did not wire are found by their authored names
    void ResolveMissingSlots()
    {
        foreach (var row in Table)
        {
            foreach (var n in row.Blue) if (Slot(n) == null) SetSlot(n, Runtime.FindIncludingInactive(n));
            foreach (var n in row.Red) if (Slot(n) == null) SetSlot(n, Runtime.FindIncludingInactive(n));
        }
    }
}
