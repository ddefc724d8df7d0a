using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// What one run of the game keeps across scene loads: the surviving game state, the menu's choices
/// that cross into the fight, the last result, the video dispatcher's links and the recorder. One per
/// host (<see cref="SessionOf"/>), made fresh with it, so hosts in one process never see each other's
/// run and nothing needs resetting when a host starts. Each field belongs to the class named in its
/// section, which reads and writes it here.
/// </summary>
public sealed class Session
{
    // ---- GameManager: the one surviving game state ----
    public GameManager? gameManager;

    // ---- ItemsManager: the panel menu's selections that cross into the fight scene ----
    public int selectMaps;
    public int chooseWeapons;
    public int bgMapcount;
    public int colorValuenumber;
    /// <summary>The weapon and hat panels choose for Red: opened from Red's side while a second person plays it.</summary>
    public bool forRed;

    // ---- ArenaChoice, MenuMemory, PanelSwitch ----
    /// <summary>The arena the player chose in this run (<see cref="ArenaChoice.NoChoice"/> until then).</summary>
    public int rememberedArena = ArenaChoice.NoChoice;
    /// <summary>The last run's choices were put back (once, when the game starts).</summary>
    public bool menuRestored;
    /// <summary>Open menu panels, newest last: Esc closes the newest.</summary>
    public readonly List<PanelSwitch> openPanels = new();

    // ---- PlayerDirection: who steers Blue ----
    /// <summary>The computer steers the first fighter too (simulations, attract mode), chasing the second.</summary>
    public bool ComputerPlaysBlue;
    /// <summary>The level of a computer-steered Blue; 0 plays it at the game state's level like Red.</summary>
    public int ComputerBlueLevel;

    // ---- FirstFightLesson ----
    /// <summary>Set by the menu's fight buttons: only a fight started there can be the first one.</summary>
    public bool lessonArmed;

    // ---- BossLevelManager ----
    /// <summary>Working copy of the stored boss cycle.</summary>
    public int CountLevelBoss;
    /// <summary>From a boss fight's set-up until its title has played.</summary>
    public bool isitBosslevel;

    // ---- the fight's parts (CollisionWeapon, skinad, Jambe, DeactivateAllEnemy) ----
    /// <summary>The outcome of the scene now loaded: every load starts a fresh one.</summary>
    public FightOutcome fight = new();
    /// <summary>The <c>Player1</c> value of the part last struck by a weapon.</summary>
    public bool ischeckEnemy;
    /// <summary>Shared by all legs; nothing reads it.</summary>
    public bool moove1;
    /// <summary>The weapon objects the fight set-up hid.</summary>
    public SceneObject[] armsObject = [];

    // ---- WinorLosePannel: the last result ----
    /// <summary>The first fighter (the player in a one-player fight) won the fight.</summary>
    public bool isWin => fight.FirstWon;
    /// <summary>The gift bar's fraction last shown.</summary>
    public float valueLevcompbar;
    /// <summary>The panel's own offers (the unlock offer, the gift) are up and replace the rating panel.</summary>
    public bool ischeckRateus;
    public int watchVediocount;
    /// <summary>The boss face last drawn.</summary>
    public int randomNumber2;

    // ---- GiftScript and GivingGift: the item won carries into the next fight ----
    public bool ischeckGameplay;
    public int weaponNumber;
    /// <summary>The offer closed itself (or was declined): the result panel shows its Next button.</summary>
    public bool ischeckwatchVedioOff;
    /// <summary>The unlock offer's draw.</summary>
    public int offerRandNumber;
    /// <summary>The gift's draw.</summary>
    public int giftRandNumber;
    /// <summary>
    /// The result panel's own draws (the bonus picture, the gift, the offer). Its timeline runs on drawn
    /// frames, so a draw from the fight's generator would land on another step with a window, without
    /// one or in a jump back's burst, and the fighters still moving behind the panel would part ways.
    /// Reseeded from the fight's generator, without advancing it, as the panel opens (inside a step).
    /// </summary>
    public readonly Rng resultDraws = new(0);

    // ---- ReplaySession: the fight's recorder ----
    /// <summary>The recording or playback of the fight scene now loaded, if any.</summary>
    public ReplaySession? replay;
    /// <summary>The last finished recording ("watch again").</summary>
    public Replay? lastReplay;
    /// <summary>Where finished recordings go (the data folder, the simulation's folder); null keeps only <see cref="lastReplay"/>.</summary>
    public Action<Replay>? replayFinished;
    /// <summary>The data folder's replays the menu lists; null (an in-memory store) lists only <see cref="lastReplay"/>.</summary>
    public ReplayStore? replayFolder;
    /// <summary>The set-up the game had before a playback, put back when the playback's scene goes.</summary>
    public int[]? setupBeforeWatching;
    /// <summary>The replay the next load of the fight scene plays.</summary>
    public Replay? replayNext;
    /// <summary>Off: fights are not recorded (the benchmark's comparison). Playbacks still play.</summary>
    public bool RecordFights = true;

    // ---- OnlineSession, OnlineMenu: a game against another machine ----
    /// <summary>The connection to the other game, from hosting or joining until leaving.</summary>
    public OnlineSession? online;
    /// <summary>The command line's --host port or --join address, taken by the online screen as it opens.</summary>
    public int? onlineHostPort;
    public string? onlineJoin;
    /// <summary>Why the last online session ended, shown when the online screen opens again.</summary>
    public string? onlineMessage;

    // ---- the video services' single instances (AdsIds, RewardedAdsInitailizer, FirstVideoService, ToastMessage) ----
    public readonly AdServices.Settings adSettings = new();
    public AdsIds? adsIds;
    public RewardedAdsInitailizer? rewardedAds;
    /// <summary>The object that receives the reward message: the button that started the last video.</summary>
    public SceneObject? callBackObject;
    public IRewardedVideo? rewardBasedVideo;
    public FirstVideoService? firstVideoService;
    public ToastMessage? toast;
    /// <summary>The reward of the video on screen, until a reward signal settles it.</summary>
    public OwedReward? owedReward;
}

public static class SessionOf
{
    extension(Runtime rt)
    {
        /// <summary>This host's run: what lives across its scenes.</summary>
        public Session Session => rt.HostState<Session>();
    }
}
