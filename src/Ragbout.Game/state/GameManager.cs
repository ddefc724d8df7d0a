using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The game state of a run: every menu choice, the series score, the volume, the owned-skin mask and
/// the transition countdowns. One instance survives scene loads (the run's <see cref="Session.gameManager"/>);
/// fight scripts find it through <see cref="In"/> and read its fields directly.
/// The creation steps live here; the touch dispatch, the menu loop and the body/accessory operations
/// are the other parts of this class (menu/).
/// </summary>
public sealed partial class GameManager : Behaviour
{

    // ---- mode and options ----
    public bool OnePlayer = true;
    public bool TwoPlayerSurvival;
    public bool Survival;
    public bool LeftUser;
    public bool HealthBar;
    public bool RandomSameWeapon;
    public bool Outline1, Outline2;
    public int AiLevel = 3;
    public int map = 21;
    public string player2Te = "";
    public bool CharCustomize = true;

    // ---- the fighters' choices ----
    public int weaponB = 1;
    public int weaponR;
    public int AccesorieB, AccesorieR;
    public int player1Skin, player2Skin = 10;
    public Rgba skinColor = BodyPalette.Colours[0];
    public Rgba skinColor2 = BodyPalette.Colours[10];

    // ---- series score ----
    public int nombreParty;
    public int GaucheVictory;
    public int DroiteVictory;

    // ---- owned skins ----
    public int SkinNumber = 1;

    // ---- menu bookkeeping and scene links ----
    public bool ResetMenuScreen = true;
    public bool BlueVerrou;
    public int TransitionTimerHome, TransitionTimerFight;
    /// <summary>The running fight countdown leads to the duel-sword scene instead of the fight scene.</summary>
    public bool DuelNext;
    public float Volume = 1f, VolumeMax = 1f;
    public SceneObject? Skin1, Skin2;
    public SceneObject? leftArm1, leftArm2, rightArm1, rightArm2, rightLeg1, rightLeg2, leftLeg1, leftLeg2, chest, foot1, foot2;
    public TextMesh? WeaponBlueText, WeaponRedText;
    public Canvas? screen;
    public Camera? CameNewScene;
    public SoundPlayer? source;
    public AudioClip? clickSound = ClipLibrary.Get("click"), ButtonPress1 = ClipLibrary.Get("go"), wrongSound = ClipLibrary.Get("locked");
    public SceneObject? home;
    public SceneObject? SoundStop;
    public SceneObject? loadingBg;


    /// <summary>The owned-skin mask granted in memory to a player whose best survival score is above 5: bit 0 and every trophy, 13 to 23.</summary>
    public const int SurvivorSkinMask = 0xFFE001;
    const float SurvivorScore = 5f;

    /// <summary>The names of Blue's menu figure parts, in the order of the part fields.</summary>
    public static readonly string[] BluePartNames =
        ["LeftArmSp1", "LeftArmSp2", "RightArmSp1", "RightArmSp2", "RightLegSp1", "RightLegSp2", "LeftLegSp1", "LeftLegSp2", "Chest", "RightFoot", "LeftFoot"];

    /// <summary>
    /// The trophy skins of a best survival score above 5, in memory: at creation, and again the moment a
    /// run sets such a score, so they are owned without a restart.
    /// </summary>
    public void GrantSurvivorSkins()
    {
        if (SkinNumber == 1 && Store.GetFloat(ProgressKeys.HighScore, 0f) > SurvivorScore) SkinNumber = SurvivorSkinMask;
    }

    /// <summary>The game state as a scene's objects find it: the active object named "GameManager".</summary>
    public static GameManager? In(Runtime rt) => rt.Find(SceneNames.GameManager)?.Get<GameManager>();

    public override void Created()
    {
        Player1Selected();

        SkinNumber = Store.GetInt(ProgressKeys.skin, ProgressKeys.SkinDefault);
        GrantSurvivorSkins();

        BindCamera();
        Skin1 = Find("Stick Bleu");
        FindBlueParts();

        var session = Runtime.Session;
        if (session.gameManager == null)
        {
            session.gameManager = this;
            Object.KeepAcrossLoads();
            ControlBindings.Load(Runtime);
        }
        else if (session.gameManager != this)
        {
            // The surviving state keeps its choices but must talk to this load's objects.
            session.gameManager.AdoptSceneLinks(this);
            Runtime.Destroy(Object);
        }

        // a later load (the menu coming back after a fight) keeps the player's weapon and arena
        if (Runtime.Session.gameManager == this)
        {
            ChangeWeapon(1);
            Runtime.Session.selectMaps = 1;
        }
        ResetMenuScreen = true;
        // the player's choices from the last run, once, when the game starts
        if (Runtime.Session.gameManager == this) MenuMemory.RestoreOnce(this, Store);
    }

    /// <summary>Enters the one-player mode.</summary>
    public void Player1Selected()
    {
        ResetMenuScreen = true;
        Source()?.PlayOnce(ButtonPress1, 0.4f);
        OnePlayer = true;
        Survival = false;
        player2Te = "AI Lv" + AiLevel;
        CharCustomize = true;
    }

    /// <summary>Chooses Blue's weapon index (stored unchecked).</summary>
    public void ChangeWeapon(int value)
    {
        ResetMenuScreen = true;
        Source()?.PlayOnce(clickSound, 0.2f);
        weaponB = value;
    }

    // ---- helpers shared by the menu parts of this class ----

    /// <summary>A reference whose object went away with its scene counts as empty.</summary>
    static bool Gone(Component? c) => c == null || c.Object.IsDestroyed;

    /// <summary>The sound player of "Main Camera", taken on first use (again after a scene load).</summary>
    SoundPlayer? Source()
    {
        if (Gone(source)) source = Find(SceneNames.MainCamera)?.Get<SoundPlayer>();
        return source;
    }

    void Click() => Source()?.PlayOnce(clickSound, 0.2f);

    void BindCamera()
    {
        CameNewScene = SceneNames.Camera(Runtime);
    }

    void FindBlueParts()
    {
        leftArm1 = Find(BluePartNames[0]); leftArm2 = Find(BluePartNames[1]);
        rightArm1 = Find(BluePartNames[2]); rightArm2 = Find(BluePartNames[3]);
        rightLeg1 = Find(BluePartNames[4]); rightLeg2 = Find(BluePartNames[5]);
        leftLeg1 = Find(BluePartNames[6]); leftLeg2 = Find(BluePartNames[7]);
        chest = Find(BluePartNames[8]); foot1 = Find(BluePartNames[9]); foot2 = Find(BluePartNames[10]);
    }

    void AdoptSceneLinks(GameManager fresh)
    {
        // the fresh menu shows nothing of the choices until redrawn
        ResetMenuScreen = true;
        if (fresh.screen != null) screen = fresh.screen;
        if (fresh.home != null) home = fresh.home;
        if (fresh.loadingBg != null) loadingBg = fresh.loadingBg;
        if (fresh.SoundStop != null)
        {
            SoundStop = fresh.SoundStop;
            SoundStop.SetActive(Volume != VolumeMax);
        }
    }
}
