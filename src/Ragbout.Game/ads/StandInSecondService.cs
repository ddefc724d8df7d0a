namespace Ragbout;

/// <summary>
/// Stands in for the second video service on the desktop: "not ready" unless enabled; when enabled
/// its videos play in the game's player and report finished, or skipped when closed early.
/// </summary>
public sealed class StandInSecondService : ISecondVideoService
{
    public const string Sponsor = "SPONSOR VIDEO";

    readonly AdServices services;
    public bool Enabled;
    public string GameId { get; private set; } = "";

    public StandInSecondService(AdServices services, bool enabled)
    {
        this.services = services;
        Enabled = enabled;
    }

    public void Initialize(string gameId) => GameId = gameId;

    public bool IsReady(string placement) =>
        Enabled && placement == RewardedAdsInitailizer.Placement && services.Player is { Busy: false };

    public void Show(string placement, Action<ShowResult> resultCallback)
    {
        var player = services.Player;
        if (!IsReady(placement) || player == null) { resultCallback(ShowResult.Failed); return; }
        bool finished = false;
        player.Play(services.Featured, Sponsor,
            completed: () => { finished = true; resultCallback(ShowResult.Finished); },
            closed: () => { if (!finished) resultCallback(ShowResult.Skipped); });
    }
}
