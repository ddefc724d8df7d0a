using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The panel menu's choices (weapon, colour, accessory, arena) and the fight button.</summary>
public sealed class ItemsManager : Behaviour
{
    // class-wide selections that cross into the fight scene

    public SceneObject? firstParent;

    const float PopSeconds = 0.5f;
    /// <summary>With no arena chosen, a fight builds one of the first ten arenas.</summary>
    const int FirstDrawnMap = 1, LastDrawnMap = 10;


    public override void Created()
    {
        ProgressKeys.RunFirstStart(Store);
        Runtime.Session.bgMapcount = Store.GetInt(ProgressKeys.Bgunlock, 0);
        if (Runtime.ActiveSceneName == GameManager.MenuSceneName) Coins.ShowOn(Runtime);
        Runtime.Session.selectMaps = Random.Range(FirstDrawnMap, LastDrawnMap + 1);
    }

    public override void SwitchedOn()
    {
        if (Object.ChildCount == 0) return;
        Runtime.Tweens.Scale(Object.GetChild(0), Vector3.One, PopSeconds, Ease.InOutBounce);
    }

    public override void SwitchedOff()
    {
        if (Object.ChildCount == 0) return;
        // Only x and y shrink to nothing; z stays 1, as in the full scale.
        Runtime.Tweens.Scale(Object.GetChild(0), new Vector3(0, 0, 1), PopSeconds, Ease.InOutBounce);
    }

    static bool ForRed(Runtime rt) => rt.Session.forRed && rt.Session.gameManager is { OnePlayer: false };

    /// <summary>Blue's tabs choose for Blue.</summary>
    public static void ChooseForBlue(Runtime rt) => rt.Session.forRed = false;

    public void SelectWeapon(int value)
    {
        if (ForRed(Runtime)) Runtime.Session.gameManager?.ChangeWeaponRed(value);
        else
        {
            Runtime.Session.gameManager?.ChangeWeapon(value);
            Runtime.Session.chooseWeapons = value;
        }
        firstParent?.SetActive(false);
    }

    public void SelectColor(int colValue)
    {
        Runtime.Session.colorValuenumber = colValue;
        Log.Info(colValue.ToString());
        firstParent?.SetActive(false);
        Runtime.Session.gameManager?.ChangeColorBody(colValue);
    }

    public void SelectAccess(int accValue)
    {
        if (ForRed(Runtime)) Runtime.Session.gameManager?.ChangeAccessRed(accValue);
        else Runtime.Session.gameManager?.ChangeAccessBody(accValue);
        firstParent?.SetActive(false);
    }

    /// <summary>The weapon (or hat) Red holds in the menu: the second player's while there is one.</summary>
    public static int CurrentWeapon(Runtime rt) => rt.Session.gameManager is { } gm ? (ForRed(rt) ? gm.weaponR : gm.weaponB) : -1;
    public static int CurrentAccessory(Runtime rt) => rt.Session.gameManager is { } gm ? (ForRed(rt) ? gm.AccesorieR : gm.AccesorieB) : -1;
    public static bool ChoosingForRed(Runtime rt) => ForRed(rt);

    public void FightFun() => Runtime.Session.gameManager?.FightBtn();

    public void SelectMap(int mapValue) => Runtime.Session.selectMaps = mapValue;

    public void changeScn() => Runtime.LoadScene(GameManager.MenuSceneName);
}
