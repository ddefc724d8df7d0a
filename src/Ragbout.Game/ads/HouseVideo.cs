namespace Ragbout;

/// <summary>
/// The first service: our own house video, a short showcase that plays in the game's full-screen
/// player. It is always at hand once a player exists; it rewards only a video played to its end.
/// </summary>
public sealed class HouseVideo : IRewardedVideo
{
    public const string Sponsor = "RAGBOUT TV";

    readonly AdServices services;
    bool loaded;

    public HouseVideo(AdServices services) => this.services = services;

    public event Action? OnLoaded;
    public event Action<string>? OnFailedToLoad;
    public event Action? OnOpening, OnStarted, OnRewarded, OnClosed, OnLeftApplication;

    /// <summary>A video is ready once loaded, while a player is there to show it.</summary>
    public bool IsLoaded() => loaded && services.Player != null;

    public void Load(string unitId)
    {
        loaded = true;
        if (services.Player == null) OnFailedToLoad?.Invoke("no video player yet");
        else OnLoaded?.Invoke();
    }

    public void Show()
    {
        var player = services.Player;
        if (!loaded || player == null || player.Busy) return;
        loaded = false;
        OnOpening?.Invoke();
        player.Play(services.Featured, Sponsor, completed: () => OnRewarded?.Invoke(), closed: () => OnClosed?.Invoke());
        OnStarted?.Invoke();
    }

    /// <summary>Never raised: the house video links nowhere outside the game.</summary>
    internal void LeftApplication() => OnLeftApplication?.Invoke();
}
