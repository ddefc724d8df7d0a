using Ragbout.Engine;

namespace Ragbout;

/// <summary>The game's build list on a host: headless for tests and simulations, windowed for play.</summary>
public static class GameHost
{
    /// <summary>Registers the build list (index 0 first) and the game's pictures and sounds.</summary>
    public static void RegisterScenes(Runtime rt)
    {
        Content.EnsureLoaded();
        rt.Store.Schema ??= ProgressKeys.Schema;
        // every fight is recorded (or played back) from the moment its scene is built
        foreach (var (name, build) in Content.BuildList)
        {
            Action<Runtime> scene = name switch
            {
                FightScene.Name => r => { ReplaySession.Around(build)(r); PlayRecord.Watch(r); r.Create("Accessibility").Add<AccessFight>(); },
                MenuScene.Name => r => { build(r); ReplayList.Build(r); },
                _ => build,
            };
            // every scene starts with an undecided outcome
            rt.AddScene(name, r => { PlayRecord.SceneChanging(r); r.Session.fight = new FightOutcome(); scene(r); });
        }
    }

    public static Host Headless(int seed = 0, PreferenceStore? store = null, PlatformServices? platform = null) =>
        Host.Headless(seed, store, RegisterScenes, platform);
}
