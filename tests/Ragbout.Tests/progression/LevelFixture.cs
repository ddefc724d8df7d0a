using Ragbout.Engine;

namespace Ragbout.Tests.Progression;

/// <summary>
/// A one-player level as a returning player meets it: the store past its first start, a game state
/// from a boot scene, then the fight scene. A level ends the way a fight does, by a health bar running
/// empty, and the result panel's own buttons are tapped.
/// </summary>
sealed class LevelFixture : IDisposable
{
    public Host Host { get; }
    public Runtime Rt => Host.Runtime;
    public PreferenceStore Store { get; }
    public GameManager Game { get; }
    public AdServices Ads => AdServices.For(Rt);

    /// <summary>Steps the result panel needs to play its whole timeline (a gift shows its coins 4.3 s after the panel).</summary>
    public const int TimelineSteps = 230;

    public LevelFixture(int seed = 7, Action<PreferenceStore>? store = null, Action<AdServices>? ads = null, int arena = 0,
        bool twoPlayers = false, bool health = true, string scene = FightScene.Name)
    {
        Store = PreferenceStore.InMemory();
        ProgressKeys.RunFirstStart(Store);
        store?.Invoke(Store);
        Host = GameHost.Headless(seed, Store);
        ads?.Invoke(AdServices.For(Host.Runtime));
        Host.LoadScene(new SceneEntry("boot", r => r.Create("GameManager").Add<GameManager>()));
        Game = Host.Find("GameManager")!.Get<GameManager>()!;
        Game.OnePlayer = !twoPlayers;
        Game.HealthBar = health;
        Game.weaponB = 1;
        Game.weaponR = 1;
        Host.Runtime.Session.selectMaps = arena + 1;
        Host.LoadScene(scene);
    }

    public SceneObject Panel => Host.FindIncludingInactive(SceneNames.Canvas2)!.GetChild(SceneNames.ResultPanelChild);
    public WinorLosePannel Result => Panel.Get<WinorLosePannel>()!;
    public SceneObject Widget(string name) => Panel.FindDeep(name) ?? throw new InvalidOperationException($"no '{name}' on the result panel");
    public int Int(string key) => Store.GetInt(key, 0);

    /// <summary>Ends the fight: the opponent's bar (a win) or the player's (a loss) runs empty.</summary>
    public void End(bool win)
    {
        var tag = win ? "EnemyHealth" : "PlayerHealth";
        Rt.FindAllWithTag(tag, includeInactive: true)[0].Get<barre>()!.Hp = 0;
        if (!Host.StepUntil(() => Panel.ActiveSelf, 30)) throw new InvalidOperationException("the result panel did not open");
    }

    /// <summary>Ends the fight and lets the panel play its timeline.</summary>
    public void Play(bool win)
    {
        End(win);
        Host.Step(TimelineSteps);
    }

    /// <summary>Taps a widget once it has scaled in.</summary>
    public void Tap(SceneObject widget)
    {
        if (!Host.StepUntil(() => widget.ActiveInHierarchy && widget.Transform.LocalScale.X >= 1, 300))
            throw new InvalidOperationException($"'{widget.Name}' never came up");
        Host.TapWidget(widget);
    }

    /// <summary>Next (won) or Restart (lost): the fight scene loads again.</summary>
    public void Next()
    {
        int loads = Rt.LoadCount;
        Tap(Widget(Panel.FindDeep("Win Panel")!.Transform.LocalScale.X > 0 ? "Next" : "Restart"));
        Host.Step();
        if (Rt.LoadCount == loads) throw new InvalidOperationException("Next did not load the next fight");
    }

    public void Dispose() => Host.Dispose();
}
