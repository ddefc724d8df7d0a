using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The home scene "Menu" (build index 0): the game state, the camera and sound players, the
/// customisation view (<see cref="MenuWorld"/>, <see cref="MenuFigures"/>) and the panel menu
/// (<see cref="MenuCanvas"/>).
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";

    // the game state's scene values
    /// <summary>Blue starts cyan and Red yellow: the side colours the fight uses for their symbols.</summary>
    const int BlueStartColour = 4, RedStartColour = 7;
    const int StartAiLevel = 3;
    const int StartRedWeapon = 0; // the computer picks at random
    /// <summary>Music sits well under the effects.</summary>
    const float MusicDivisor = 3f;

    static readonly Rgba SceneBackground = Rgba.Hex("#0b0e1f");

    /// <summary>The fighters as a new player first sees them: weapons, colours, no hats, no outlines.</summary>
    public static void StartFighters(GameManager g)
    {
        g.player1Skin = BlueStartColour;
        g.skinColor = BodyPalette.Colours[BlueStartColour];
        g.player2Skin = RedStartColour;
        g.skinColor2 = BodyPalette.Colours[RedStartColour];
        g.weaponB = 1;
        g.weaponR = StartRedWeapon;
        g.AccesorieB = 0;
        g.AccesorieR = 0;
        g.Outline1 = g.Outline2 = false;
    }

    public static void Build(Runtime r)
    {
        MenuArt.EnsureRegistered();
        // nothing to steer here: the arrows move between the buttons, world ones included
        r.Focus.ArrowsNavigate = true;
        r.Focus.WorldButtonLayers = 1 << MenuWorld.ButtonLayer;

        // first, so that the arena draw of the panel scripts created after it decides the default arena
        var stateObject = r.Create(SceneNames.GameManager);
        var state = stateObject.Add<GameManager>(g =>
        {
            StartFighters(g);
            g.AiLevel = StartAiLevel;
            g.VolumeMax = 1f;
        });

        stateObject.Add<AttractMode>();
        stateObject.Add<PlayClock>();
        stateObject.Add<DeviceWatch>();

        var cam = r.Create(SceneNames.MainCamera);
        cam.Add<Camera>(c => { c.OrthographicSize = MenuWorld.CameraSize; c.Background = SceneBackground; });
        cam.Add<SoundPlayer>();
        cam.Add<Sound>();

        var music = r.Create("Music");
        music.Add<SoundPlayer>(s => { s.Clip = ClipLibrary.Get("menu_music"); s.PlayOnStart = true; });
        music.Add<SoundMusic>(m => m.VolumexD = MusicDivisor);

        var lockSounds = r.Create("SoundsLockBtn");
        lockSounds.Add<SoundPlayer>();
        lockSounds.Add<Sound>();
        r.Create("click 4", lockSounds).Add<SoundPlayer>(s => s.Clip = ClipLibrary.Get("locked"));
        r.Create("click 5", lockSounds).Add<SoundPlayer>(s => s.Clip = ClipLibrary.Get("buy"));

        var world = MenuWorld.Build(r, state);

        var skins = r.Create("SkinManager");
        skins.Add<SkinManager>(m => { m.VerrouBleu = world.VerrouBleu; m.VerrouRouge = world.VerrouRouge; });

        var arenaChoice = r.Create("Arena Choice").Add<ArenaChoice>(a => { a.caption = world.ArenaCaption; a.survivalBadge = world.SurvivalBadge; });

        var canvas = MenuCanvas.Build(r, arenaChoice);
        MenuConfirm.Build(r);

        AdsContent.Build(r);

        state.screen = canvas.Canvas2.Get<Canvas>();
        state.home = world.Home;
        state.SoundStop = world.SoundStop;
        state.loadingBg = canvas.Loading;
    }
}
