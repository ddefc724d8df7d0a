using Ragbout.Engine;

namespace Ragbout;

/// <summary>Whether the network counts as reachable: the machine's own state, or forced either way.</summary>
public enum NetworkSetting { Auto, On, Off }

/// <summary>
/// The video services of one host and what they rely on: the first service's handle (the house
/// video), the two stand-in services, the network reachability and the clock the videos count on.
/// Each host gets its own, with the defaults of <see cref="Settings"/>; tests replace any part
/// before the scene that uses them loads.
/// </summary>
public sealed class AdServices
{
    /// <summary>Start-up settings of a host (the command line sets them before the first scene loads).</summary>
    public sealed class Settings
    {
        /// <summary>The stand-ins of the second and third service have videos only when enabled.</summary>
        public bool SecondEnabled, ThirdEnabled;
        public NetworkSetting Network = NetworkSetting.Auto;
    }

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, AdServices> byHost = new();

    /// <summary>The services of a host, made with the settings' defaults on first use.</summary>
    public static AdServices For(Runtime rt) => byHost.GetValue(rt, static r => new AdServices(r));

    public IRewardedVideo First;
    public ISecondVideoService Second;
    public IThirdVideoService Third;
    /// <summary>Network reachability, asked before any service.</summary>
    public Func<bool> Reachable;
    /// <summary>Seconds on the clock videos count their length on (the host's real time by default).</summary>
    public Func<double> Clock;
    /// <summary>The full-screen player every video plays in; set when the player's object is created.</summary>
    public HouseVideoPlayer? Player;
    /// <summary>What the next video features; the dispatcher sets it from the button that asked.</summary>
    public VideoFeature Featured = HouseVideoPlayer.DefaultFeature;

    AdServices(Runtime rt)
    {
        var settings = rt.Session.adSettings;
        Clock = () => rt.Time.RealNow;
        Reachable = settings.Network switch
        {
            NetworkSetting.On => () => true,
            NetworkSetting.Off => () => false,
            _ => () => rt.Platform.IsNetworkReachable,
        };
        First = new HouseVideo(this);
        Second = new StandInSecondService(this, settings.SecondEnabled);
        Third = new StandInThirdService(this, rt, settings.ThirdEnabled);
    }
}
