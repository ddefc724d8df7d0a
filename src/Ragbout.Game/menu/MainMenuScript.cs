using Ragbout.Engine;

namespace Ragbout;

/// <summary>The menu's sound toggle, privacy notice and link buttons.</summary>
public sealed class MainMenuScript : Behaviour
{
    /// <summary>Shown instead of opening an address that is not configured.</summary>
    public const string NotAvailable = "Not available yet";
    public const string StorePage = "market://details?id=";

    public SceneObject? soundOn;
    public SceneObject? soundOff;
    public SceneObject? privacyPanel;
    /// <summary>The pictures the sound toggle shows for each state.</summary>
    public string? soundOnPicture, soundOffPicture;

    public override void Created()
    {
        privacyPanel?.SetActive(Store.GetInt(ProgressKeys.privacyPanel, 0) != 1);
    }

    // the speaker in the top bar switches the same sound: the row always shows how it stands
    public override void Step() => ShowState();

    static bool SoundOn => GameManager.instance?.SoundOn ?? true;

    /// <summary>Switches the game's one sound state (the speaker's) and shows <paramref name="img"/> on the toggle.</summary>
    public void SoundController(string img)
    {
        GameManager.instance?.ToggleSound();
        ShowPicture(img);
    }

    /// <summary>The toggle's click: passes the picture of the state it switches to.</summary>
    public void ToggleSound() => SoundController((SoundOn ? soundOffPicture : soundOnPicture) ?? "");

    void ShowState()
    {
        var img = SoundOn ? soundOnPicture : soundOffPicture;
        if (img != null) ShowPicture(img);
    }

    public void Accept()
    {
        privacyPanel?.SetActive(false);
        Store.SetInt(ProgressKeys.privacyPanel, 1);
    }

    public void Visit()
    {
        Open(AdsIds.instance?.privacyPolicyLink);
        Store.SetInt(ProgressKeys.privacyPanel, 1);
    }

    public void PrivacyPolicy() => Open(AdsIds.instance?.privacyPolicyLink);

    public void MoreGames() => Open(AdsIds.instance?.moreGamesLink);

    public void RateUs() => Open(StorePage + Runtime.Platform.ApplicationIdentifier);

    void Open(string? address)
    {
        if (string.IsNullOrEmpty(address) || !Runtime.Platform.OpenAddress(address))
            Runtime.Platform.Toasts.Show(NotAvailable);
    }

    void ShowPicture(string img)
    {
        if (soundOn == null) return;
        var sprite = soundOn.Get<Sprite>();
        if (sprite != null) { sprite.Picture = img; return; }
        var image = soundOn.Get<UiImage>();
        if (image != null) image.Picture = img;
    }
}
