using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The panel menu's choices (weapon, colour, accessory, arena) and the fight button.</summary>
public sealed class ItemsManager : Behaviour
{
    // class-wide selections that cross into the fight scene
    public static int selectMaps;
    public static int chooseWeapons;
    public static int bgMapcount;
    public static int colorValuenumber;
    /// <summary>The weapon and hat panels choose for Red: opened from Red's side while a second person plays it.</summary>
    public static bool forRed;

    public SceneObject? firstParent;

    const float PopSeconds = 0.5f;
    /// <summary>With no arena chosen, a fight builds one of the first ten arenas.</summary>
    const int FirstDrawnMap = 1, LastDrawnMap = 10;

    static ItemsManager() => Runtime.HostStarting += _ => { selectMaps = 0; chooseWeapons = 0; bgMapcount = 0; colorValuenumber = 0; forRed = false; };

    public override void Created()
    {
        ProgressKeys.RunFirstStart(Store);
        bgMapcount = Store.GetInt(ProgressKeys.Bgunlock, 0);
        if (Runtime.ActiveSceneName == GameManager.MenuSceneName)
        {
            var coins = Find("CoinText")?.Get<UiText>();
            if (coins != null) coins.Text = Store.GetInt(ProgressKeys.Coin, 0).ToString();
        }
        selectMaps = Random.Range(FirstDrawnMap, LastDrawnMap + 1);
    }

    public override void SwitchedOn()
    {
        if (Object.ChildCount == 0) return;
        Runtime.Tweens.Scale(Object.GetChild(0), Vector3.One, PopSeconds, Ease.InOutBounce);
    }

    public override void SwitchedOff()
    {
        if (Object.ChildCount == 0) return;
        Runtime.Tweens.Scale(Object.GetChild(0), new Vector3(0, 0, 1), PopSeconds, Ease.InOutBounce);
    }

    static bool ForRed => forRed && GameManager.instance is { OnePlayer: false };

    /// <summary>Blue's tabs choose for Blue.</summary>
    public static void ChooseForBlue() => forRed = false;

    public void SelectWeapon(int value)
    {
        if (ForRed) GameManager.instance?.ChangeWeaponRed(value);
        else
        {
            GameManager.instance?.ChangeWeapon(value);
            chooseWeapons = value;
        }
        firstParent?.SetActive(false);
    }

    public void SelectColor(int colValue)
    {
        colorValuenumber = colValue;
        Log.Info(colValue.ToString());
        firstParent?.SetActive(false);
        GameManager.instance?.ChangeColorBody(colValue);
    }

    public void SelectAccess(int accValue)
    {
        if (ForRed) GameManager.instance?.ChangeAccessRed(accValue);
        else GameManager.instance?.ChangeAccessBody(accValue);
        firstParent?.SetActive(false);
    }

    /// <summary>The weapon (or hat) Red holds in the menu: the second player's while there is one.</summary>
    public static int CurrentWeapon() => GameManager.instance is { } gm ? (ForRed ? gm.weaponR : gm.weaponB) : -1;
    public static int CurrentAccessory() => GameManager.instance is { } gm ? (ForRed ? gm.AccesorieR : gm.AccesorieB) : -1;
    public static bool ChoosingForRed => ForRed;

    public void FightFun() => GameManager.instance?.FightBtn();

    public void SelectMap(int mapValue) => selectMaps = mapValue;

    public void changeScn() => Runtime.LoadScene(GameManager.MenuSceneName);
}
