using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The names scene parts find each other by. The builders in content/ name the objects with these and
/// the behaviours look them up with the same constants, so a renamed object is one edit.
/// </summary>
public static class SceneNames
{
    /// <summary>The game state's object (it survives scene loads).</summary>
    public const string GameManager = "GameManager";
    /// <summary>A scene's shared sound player.</summary>
    public const string SoundEffect = "SoundEffect";
    public const string MainCamera = "Main Camera";
    /// <summary>The screen canvas over a scene: the menu's panels; in a fight the result panel and the loading picture.</summary>
    public const string Canvas2 = "Canvas2";
    /// <summary>Children of <see cref="Canvas2"/>: the level result panel (fight) and the loading picture (menu and fight).</summary>
    public const int ResultPanelChild = 7, LoadingChild = 18;
    /// <summary>The fighters' roots: Blue (the player) and Red.</summary>
    public const string BlueFighter = "Perso", RedFighter = "Perso 2";
    /// <summary>The winner message of a two-player round.</summary>
    public const string EndMessage = "EndMessage";

    /// <summary>The scene's shared sound player (<see cref="SoundEffect"/>), if it has one.</summary>
    public static SoundPlayer? SharedSound(Runtime rt) => rt.Find(SoundEffect)?.Get<SoundPlayer>();
    /// <summary>The scene's camera (<see cref="MainCamera"/>), if it has one.</summary>
    public static Camera? Camera(Runtime rt) => rt.Find(MainCamera)?.Get<Camera>();
}

/// <summary>The tags scene objects carry and the behaviours test for.</summary>
public static class SceneTags
{
    /// <summary>A weapon's striking part (and hazards that strike like one).</summary>
    public const string Weapon = "arme";
    public const string Head = "tete", Limb = "membre", WeakPoint = "pointfaible";
    public const string Ground = "sol", Wall = "mur", Bounce = "rebond";
    /// <summary>Objects cleared when a survival run ends or continues.</summary>
    public const string Erasable = "efface";
    public const string Sound = "son", Home = "home";
    public const string Untagged = "Untagged";
    /// <summary>The fighters' health bars: Blue's and Red's.</summary>
    public const string PlayerHealth = "PlayerHealth", EnemyHealth = "EnemyHealth";
}

/// <summary>The physics layers of a fight (the collision matrix is <see cref="RagdollTuning.ApplyCollisionMatrix"/>).</summary>
public static class Layers
{
    public const int Default = 0;
    public const int BlueBody = 8;
    public const int BlueParts = 9;
    public const int Ground = 10;
    public const int RedBody = 11;
    public const int RedParts = 12;
    public const int BlueBoot = 18;
    public const int RedBoot = 19;
    /// <summary>A fighter's parts while it passes through as a ghost: they meet only the arena.</summary>
    public const int Ghost = 20;
}
