using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Menu;

/// <summary>
/// The home scene on a headless host with an in-memory store. By default the store is past its first
/// start and the privacy notice was answered, so the customisation view is free to tap.
/// </summary>
sealed class MenuFixture : IDisposable
{
    public readonly Host Host;
    public readonly PreferenceStore Store;
    public readonly List<string> Opened = new();

    public MenuFixture(Action<PreferenceStore>? prepare = null, bool returningPlayer = true, int coins = 1000)
    {
        Store = PreferenceStore.InMemory();
        if (returningPlayer)
        {
            ProgressKeys.RunFirstStart(Store);
            Store.SetInt(ProgressKeys.privacyPanel, 1);
            Store.SetInt(ProgressKeys.Coin, coins);
            Store.SetInt(FirstFightLesson.DoneKey, 1);
        }
        prepare?.Invoke(Store);
        Host = GameHost.Headless(seed: 7, store: Store, platform: new PlatformServices(url => { Opened.Add(url); return true; }));
        Host.LoadScene(MenuScene.Name);
        Host.Step(2);
    }

    public Runtime Runtime => Host.Runtime;
    public GameManager Gm => Runtime.Session.gameManager ?? throw new InvalidOperationException("no game state");
    public string Scene => Runtime.ActiveSceneName;

    /// <summary>The world button of that name (the object with the collider, not a sprite of the same name).</summary>
    public SceneObject Button(string name) =>
        Runtime.FindAllOfType<Collider>().FirstOrDefault(c => c.Object.Name == name && c.Enabled)?.Object
        ?? throw new InvalidOperationException($"no live world button '{name}'");

    /// <summary>Taps a world button where it stands, then lets the next step redraw.</summary>
    public void Tap(string name)
    {
        Host.Tap(Host.WorldToScreen(Button(name).Transform.Position2));
        Host.Step();
    }

    public void TapAt(Vector2 world)
    {
        Host.Tap(Host.WorldToScreen(world));
        Host.Step();
    }

    /// <summary>A widget found by a path of names below "Canvas2" ("Weapon Menu/Weapon Panel/Card/Content/Weapon 3").</summary>
    public SceneObject Widget(string path) =>
        Runtime.FindIncludingInactive("Canvas2")!.FindDeep(path) ?? throw new InvalidOperationException($"no widget '{path}'");

    public void TapWidget(string path)
    {
        Host.TapWidget(Widget(path));
        Host.Step();
    }

    public void Open(string tab) => TapWidget(tab + " Tab");

    /// <summary>Esc: closes the panel opened last.</summary>
    public void Back()
    {
        Runtime.Input.RequestBack();
        Host.Step();
    }

    /// <summary>The purchase question's text while it asks, or null.</summary>
    public string? Question => Runtime.FindOfType<PurchaseConfirm>() is { Asking: true } c ? c.question!.Text : null;

    /// <summary>Answers the purchase question ("Buy" or "Cancel").</summary>
    public void Answer(string button = "Buy")
    {
        Host.TapWidget(Runtime.Find("Purchase Confirm")!.FindDeep(button)!);
        Host.Step();
    }

    public SceneObject WeaponCell(int i) => Widget($"Weapon Menu/Weapon Panel/Card/Content/Weapon {i}");
    public SceneObject ArenaCell(string name) => Widget($"Arena Menu/Arena Panel/Card/Content/{name}");
    public SceneObject Loading => Runtime.FindIncludingInactive("Canvas2")!.GetChild(SceneNames.LoadingChild);

    public IEnumerable<SceneObject> Named(string name)
    {
        var found = new List<SceneObject>();
        Runtime.ForEachObject(o => { if (o.Name == name) found.Add(o); });
        return found;
    }

    public Rgba SpriteColour(string name) => Runtime.Find(name)!.Get<Sprite>()!.Colour;

    /// <summary>Plays since the mark, as (clip, volume).</summary>
    public List<(string Clip, float Volume)> Played => Runtime.Audio.Played;

    public void Dispose() => Host.Dispose();
}
