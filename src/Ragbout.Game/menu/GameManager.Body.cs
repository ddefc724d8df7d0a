using Ragbout.Engine;

namespace Ragbout;

/// <summary>Blue's colour and accessory, the accessory unlock and the panel menu's fight button.</summary>
public sealed partial class GameManager
{
    /// <summary>The highest bit of the owned-skin mask that an int holds without turning negative.</summary>
    const int MaxUnlockNum = 30;

    /// <summary>Blue's colour from the whole palette; the index is <see cref="Session.colorValuenumber"/>.</summary>
    public void ChangeColorBody(int colorValue)
    {
        FindBlueParts();
        PaintBlueParts(skinColor);
        Source()?.PlayOnce(clickSound, 0.2f);
        Log.Info("skin bleu");

        int v = Runtime.Session.colorValuenumber;
        if (v > BodyPalette.Colours.Length - 1) v = 0;
        player1Skin = v;
        if (v < 0) return;
        if (v == 0) Log.Info("WHITE");
        skinColor = BodyPalette.Colours[v];
        PaintBlue();
    }

    public void ChangeAccessBody(int accessValue)
    {
        ResetMenuScreen = true;
        AccesorieB = accessValue;
    }

    /// <summary>Red's accessory, chosen by a second player.</summary>
    public void ChangeAccessRed(int accessValue)
    {
        ResetMenuScreen = true;
        AccesorieR = accessValue;
    }

    /// <summary>Red's weapon, chosen by a second player.</summary>
    public void ChangeWeaponRed(int value)
    {
        ResetMenuScreen = true;
        Click();
        weaponR = value;
    }

    /// <summary>Opens a panel of the panel menu ("Weapon Menu", "Accessory Menu") to choose for Red.</summary>
    void OpenForRed(string holder)
    {
        if (OnePlayer) return;
        Click();
        Runtime.Session.forRed = true;
        Runtime.FindIncludingInactive(holder)?.Get<PanelSwitch>()?.Open();
    }

    /// <summary>Unlocks the accessory under the lock touched last (Blue's or Red's).</summary>
    public void RewardUnlockSkin()
    {
        Log.Info("VERROU");
        int u = 1;
        if (BlueVerrou)
        {
            foreach (var s in Runtime.FindAllOfType<SkinBleu>()) if (SpriteShown(s.Object)) u = s.UnlockNum;
        }
        else
        {
            foreach (var s in Runtime.FindAllOfType<SkinRouge>()) if (SpriteShown(s.Object)) u = s.UnlockNum;
        }

        if (u < 0 || u > MaxUnlockNum)
        {
            Log.WarnOnce("menu-unlocknum-" + u, $"accessory unlock number {u} is outside the owned-skin mask");
            return;
        }
        int bit = 1 << u;
        if ((SkinNumber & bit) != 0)
        {
            Log.Info("SKIN déja possédé");
            return;
        }
        Log.Info("Skin déverrouillé");
        Store.SetInt(ProgressKeys.skin, SkinNumber + bit);
        SkinNumber = Store.GetInt(ProgressKeys.skin, ProgressKeys.SkinDefault);

        foreach (var s in Runtime.FindAllOfType<SkinBleu>()) if (s.UnlockNum == u) s.Accessible = true;
        foreach (var s in Runtime.FindAllOfType<SkinRouge>()) if (s.UnlockNum == u) s.Accessible = true;
    }

    /// <summary>
    /// Starts the fight countdown unless a shown accessory is not owned. A refusal takes the loading
    /// picture down again, so the player sees the lock that stopped the fight and can act on it.
    /// </summary>
    public void FightBtn()
    {
        loadingBg?.SetActive(true);
        if (RefusedForLocks()) return;

        if (TransitionRunning) return;
        StartFightCountdown();
    }

    /// <summary>Whether a shown accessory or the shown arena is not owned; a refusal sounds and takes the loading picture down.</summary>
    bool RefusedForLocks()
    {
        bool refused = false;
        foreach (var gate in Runtime.FindAllOfType<skin>())
        {
            if (!SpriteShown(gate.Object)) continue;
            var b = gate.Object.Get<SkinBleu>();
            var r = gate.Object.Get<SkinRouge>();
            if ((b != null && !b.Accessible) || (r != null && !r.Accessible)) refused = true;
        }
        // an arena that has not been bought is refused the same way
        if (!Survival && ArenaLockOffer.Locked(Store, map)) refused = true;
        if (!refused) return false;
        source = Find(SceneNames.MainCamera)?.Get<SoundPlayer>();
        source?.PlayOnce(wrongSound, 1f);
        loadingBg?.SetActive(false);
        return true;
    }

    /// <summary>Two people, each with the duel sword: the same countdown, into the duel scene, and the same locks.</summary>
    public void DuelBtn()
    {
        if (TransitionRunning) return;
        loadingBg?.SetActive(true);
        if (RefusedForLocks()) return;
        DuelNext = true;
        StartFightCountdown();
    }

    /// <summary>A lucky draw that only reports whether the skin is owned; it changes nothing.</summary>
    public void AddSkinRandom()
    {
        if (Random.Range(0, 10) != 1) return;
        int r = Random.Range(1, 27);
        if ((SkinNumber & (1 << r)) != 0) Log.Info("SKIN déja possédé");
    }

    static bool SpriteShown(SceneObject o)
    {
        var s = o.Get<Sprite>();
        return s != null && s.Enabled;
    }
}
