using Ragbout.Engine;

namespace Ragbout;

/// <summary>The menu's sound toggle, privacy notice and link buttons.</summary>
public sealed class MainMenuScript : Behaviour
{
    /// <summary>What the link buttons say on a desktop build, which has no store page and no other games.</summary>
    public const string NoOtherGames = "Ragbout is our only game so far";
    public const string NoStorePage = "Thanks! This build has no store page to rate it on";

    public SceneObject? soundOn;
    public SceneObject? soundOff;
    public SceneObject? privacyPanel;
    /// <summary>The privacy policy, shown in the game.</summary>
    public PanelSwitch? policy;
    /// <summary>The pictures the sound toggle shows for each state.</summary>
    public string? soundOnPicture, soundOffPicture;

    public override void Created()
    {
        privacyPanel?.SetActive(Store.GetInt(ProgressKeys.privacyPanel, 0) != 1);
    }

    // the speaker in the top bar switches the same sound: the row always shows how it stands
    public override void Step() => ShowState();

    bool SoundOn => Runtime.Session.gameManager?.SoundOn ?? true;

    /// <summary>Switches the game's one sound state (the speaker's) and shows <paramref name="img"/> on the toggle.</summary>
    public void SoundController(string img)
    {
        Runtime.Session.gameManager?.ToggleSound();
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
        PrivacyPolicy();
        Store.SetInt(ProgressKeys.privacyPanel, 1);
    }

    public void PrivacyPolicy() => policy?.Open();

    /// <summary>Opens a configured page of other games; this build configures none.</summary>
    public void MoreGames()
    {
        var address = Runtime.Session.adsIds?.moreGamesLink;
        if (string.IsNullOrEmpty(address) || !Runtime.Platform.OpenAddress(address))
            Runtime.Platform.Toasts.Show(NoOtherGames);
    }

    // no store lists this build: a store page would be one for a package that does not exist
    public void RateUs() => Runtime.Platform.Toasts.Show(NoStorePage);

    void ShowPicture(string img)
    {
        if (soundOn == null) return;
        var sprite = soundOn.Get<Sprite>();
        if (sprite != null) { sprite.Picture = img; return; }
        var image = soundOn.Get<UiImage>();
        if (image != null) image.Picture = img;
    }
}
