using Ragbout.Engine;

namespace Ragbout.Tests.Survival;

/// <summary>
/// A survival run on a headless host, entered as the menu enters it: the survival arena chosen
/// (menu value 0), one or two players, then the fight scene loaded.
/// </summary>
sealed class SurvivalFixture : IDisposable
{
    public Host Host { get; }
    public GameManager Game { get; }
    public Runtime Rt => Host.Runtime;

    public SurvivalFixture(int seed = 7, bool twoPlayers = false, PreferenceStore? store = null, bool online = true)
    {
        Host = GameHost.Headless(seed, store);
        AdServices.For(Host.Runtime).Reachable = () => online; // never the machine's own network
        Host.LoadScene(new SceneEntry("boot", r => r.Create("GameManager").Add<GameManager>()));
        Game = Host.Find("GameManager")!.Get<GameManager>()!;
        Game.OnePlayer = !twoPlayers;
        Game.TwoPlayerSurvival = twoPlayers;
        Game.weaponB = 1;
        Game.weaponR = 2;
        Host.Runtime.Session.selectMaps = 0;
        Host.LoadScene(FightScene.Name);
    }

    public SurvivorMapGeneration Course => Rt.FindOfType<SurvivorMapGeneration>() ?? throw new InvalidOperationException("no survival course");
    public barre BarOne => Host.Find("Barre Survie")!.Get<barre>()!;
    public barre BarTwo => Host.FindIncludingInactive("Barre Survie 2")!.Get<barre>()!;
    public SceneObject Find(string name) => Host.Find(name) ?? throw new InvalidOperationException($"no '{name}' in the run");
    public MeteoreApparition Spawner(string name) => Find(name).Get<MeteoreApparition>()!;

    public void Dispose() => Host.Dispose();
}
