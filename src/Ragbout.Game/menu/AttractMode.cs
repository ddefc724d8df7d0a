using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The menu's attract mode: after <see cref="IdleSeconds"/> without any input, the computer fights
/// itself on a random owned arena with random weapons behind a "press any key" banner. The exhibition
/// is a runtime of its own with a store in memory, so nothing of it reaches the player's progress, and
/// the menu waits untouched underneath: any input brings it back exactly as it was.
/// </summary>
public sealed class AttractMode : Behaviour
{
    public const float IdleSeconds = 30f;
    public static int IdleSteps => (int)MathF.Round(IdleSeconds / GameTime.StepSeconds);

    /// <summary>Steps since the player last did anything here.</summary>
    public int Idle { get; private set; }

    public override void Created() => Runtime.ExhibitionEnded += Reset;
    public override void Destroyed() => Runtime.ExhibitionEnded -= Reset;

    void Reset() => Idle = 0;

    public override void Step()
    {
        // a binding waiting for its key, or a dialog of the window, is a player who is there
        if (Input.AnyActivity || Input.BackPressed || Input.ConfirmPressed || Runtime.Focus.Capturing != null || Runtime.ActiveSceneName != MenuScene.Name)
        {
            Idle = 0;
            return;
        }
        if (++Idle < IdleSteps) return;
        Idle = 0;
        Runtime.StartExhibition(Exhibition.Build(Runtime));
    }
}

/// <summary>Builds and runs the exhibition fights of the attract mode.</summary>
public static class Exhibition
{
    public const string Banner = "PRESS ANY KEY";
    /// <summary>An undecided exhibition fight gives way to the next after this long.</summary>
    public const float FightSeconds = 45f;
    /// <summary>A decided one stays up this long first.</summary>
    public const float AfterEndSeconds = 3f;
    public const int ComputerLevel = 7;

    /// <summary>
    /// A runtime with the game's scenes and a fresh store in memory, fighting. Its seed comes from the
    /// menu's step count, so the menu's own random numbers are not drawn; the owned arenas are read only.
    /// </summary>
    public static Runtime Build(Runtime menu)
    {
        var owned = new List<int>();
        for (int a = 0; a <= GameBegin.LastArena; a++)
            if (a != GameBegin.RandomArena && ProgressKeys.IsUnlocked(menu.Store, ProgressKeys.ArenaItem(a))) owned.Add(a);
        if (owned.Count == 0) owned.Add(0);

        var store = PreferenceStore.InMemory(ProgressKeys.Schema);
        ProgressKeys.RunFirstStart(store);
        store.SetInt(ProgressKeys.privacyPanel, 1);
        store.SetInt(FirstFightLesson.DoneKey, 1);
        store.SetInt(ProgressKeys.hasRated, 1); // no rating question in an exhibition
        int seed = unchecked(menu.Seed * 31 + (int)menu.Time.StepCount);
        var guest = new Runtime(seed, store, new PlatformServices(_ => false), new SilentAudio());
        GameHost.RegisterScenes(guest);
        guest.Session.ComputerPlaysBlue = true;
        guest.Session.ComputerBlueLevel = ComputerLevel;
        guest.LoadScene(MenuScene.Name);
        var director = guest.Create("Exhibition");
        director.KeepAcrossLoads();
        var d = director.Add<ExhibitionDirector>(x => x.owned = owned.ToArray());
        BuildBanner(guest, director);
        d.NextFight();
        return guest;
    }

    static void BuildBanner(Runtime r, SceneObject parent)
    {
        var canvas = r.Create("Exhibition Banner", parent);
        canvas.Add<Canvas>(c => c.SortOrder = 100);
        var band = r.Create("Band", canvas);
        band.Add<UiRect>(u => u.At(new Vector2(0.5f, 0), new Vector2(1920, 150), new Vector2(0, 60), new Vector2(0.5f, 0)));
        band.Add<UiImage>(i => { i.Colour = new Rgba(0.02f, 0.03f, 0.08f, 0.72f); i.RaycastTarget = false; });
        var text = r.Create("Text", band);
        text.Add<UiRect>(u => u.Stretch());
        text.Add<UiText>(t => { t.Text = Banner; t.FontSize = 72; t.Colour = Rgba.Hex("#ffd45c"); t.Outline = Rgba.Hex("#1d2430"); });
        text.Add<BannerBlink>();
        var tag = r.Create("Tag", canvas);
        tag.Add<UiRect>(u => u.At(new Vector2(0.5f, 1), new Vector2(900, 70), new Vector2(0, -130), new Vector2(0.5f, 1)));
        tag.Add<UiText>(t => { t.Text = "EXHIBITION: COMPUTER VS COMPUTER"; t.FontSize = 40; t.Colour = Rgba.White; t.Outline = Rgba.Hex("#1d2430"); });
    }
}

/// <summary>The banner's text breathes so the screen is plainly waiting for someone.</summary>
public sealed class BannerBlink : Behaviour
{
    UiText? text;
    float t;
    public override void Started() => text = Get<UiText>();
    public override void Frame()
    {
        if (text == null) return;
        t += Runtime.Time.RealDeltaTime;
        float a = 0.55f + 0.45f * DetMath.Cos(t * MathF.PI);
        text.Colour = text.Colour.WithAlpha(a);
    }
}

/// <summary>Inside the exhibition: picks each fight, and moves on when one is decided or runs long.</summary>
public sealed class ExhibitionDirector : Behaviour
{
    public int[] owned = [0];
    int steps, endedAt = -1;
    int blueWins, redWins;

    public override void Step()
    {
        if (Runtime.ActiveSceneName != FightScene.Name) return;
        if (steps++ == 0) HideSticks();
        var gm = Runtime.Session.gameManager;
        bool decided = gm != null && (gm.GaucheVictory != blueWins || gm.DroiteVictory != redWins);
        if (decided && endedAt < 0) endedAt = steps;
        if ((endedAt >= 0 && steps - endedAt >= Secs(Exhibition.AfterEndSeconds)) || steps >= Secs(Exhibition.FightSeconds)) NextFight();
    }

    /// <summary>Nobody holds the sticks here: they stay out of the picture.</summary>
    void HideSticks()
    {
        foreach (var name in new[] { "Right Joystick", "Left Joystick" })
            Find(name)?.Walk(o =>
            {
                if (o.Get<Sprite>() is { } s) s.Enabled = false;
                if (o.Get<UiImage>() is { } i) i.Enabled = false;
            });
    }

    static int Secs(float s) => (int)MathF.Round(s / GameTime.StepSeconds);

    /// <summary>A new fight: a random owned arena, random weapons, the computer on both sides.</summary>
    public void NextFight()
    {
        var gm = Runtime.Session.gameManager;
        if (gm == null) return;
        gm.OnePlayer = true;
        gm.Survival = false;
        gm.TwoPlayerSurvival = false;
        gm.LeftUser = false;
        gm.HealthBar = true;
        gm.AiLevel = Exhibition.ComputerLevel;
        gm.weaponB = Random.Range(1, WeaponCatalogue.Count);
        gm.weaponR = Random.Range(1, WeaponCatalogue.Count);
        Runtime.Session.selectMaps = owned[Random.Range(0, owned.Length)] + 1;
        blueWins = gm.GaucheVictory; redWins = gm.DroiteVictory;
        steps = 0; endedAt = -1;
        Runtime.LoadScene(FightScene.Name);
    }
}
