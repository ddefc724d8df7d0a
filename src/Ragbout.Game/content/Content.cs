using Ragbout.Engine;

namespace Ragbout;

/// <summary>Everything authored: the build list, pictures and sounds.</summary>
public static class Content
{
    static readonly RegisterOnce once = new();

    /// <summary>The build list: the home scene first.</summary>
    public static readonly (string Name, Action<Runtime> Build)[] BuildList =
    [
        (MenuScene.Name, MenuScene.Build),
        (FightScene.Name, FightScene.Build),
        (ShowcaseScene.Name, ShowcaseScene.Build),
        (HazardShowcase.Name, HazardShowcase.Build),
        (DuelScene.Name, DuelScene.Build),
        (OnlineScene.Name, OnlineScene.Build),
    ];

    public static void EnsureLoaded()
    {
        once.Run(() =>
        {
            GameArt.Register();
            ShowcaseArt.Register();
        });
    }
}
