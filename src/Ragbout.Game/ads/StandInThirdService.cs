using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Stands in for the third video service on the desktop: no video unless enabled; when enabled its
/// videos play in the game's player and a finished one sends the reward event to the receiver object.
/// </summary>
public sealed class StandInThirdService : IThirdVideoService
{
    public const string Sponsor = "PARTNER VIDEO";
    /// <summary>The event text of a finished video: the service's reward fields.</summary>
    public const string RewardEvent = "REWARDAPPROVEDINFO|1|reward";

    readonly AdServices services;
    readonly Runtime rt;
    public bool Enabled;
    bool loaded;
    public string Key { get; private set; } = "";
    public string? Receiver { get; private set; }
    public int Loads { get; private set; }

    public StandInThirdService(AdServices services, Runtime rt, bool enabled)
    {
        this.services = services;
        this.rt = rt;
        Enabled = enabled;
    }

    public void SetKey(string key) => Key = key;
    public void Initialize() { }
    public void SetEventReceiver(string objectName) => Receiver = objectName;

    public void LoadRewardedVideo()
    {
        Loads++;
        loaded = Enabled;
    }

    public bool IsRewardedVideoReady() => Enabled && loaded && services.Player is { Busy: false };

    public void ShowRewardedVideo()
    {
        var player = services.Player;
        if (!IsRewardedVideoReady() || player == null) return;
        loaded = false;
        player.Play(services.Featured, Sponsor, completed: () => Send(RewardEvent), closed: () => { });
    }

    void Send(string text)
    {
        if (Receiver == null) return;
        rt.Find(Receiver)?.Get<ThirdVideoService>()?.onServiceEventReceived(text);
    }
}
