using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The advert settings holder: the video services' ids and the addresses the menu opens. One instance
/// survives scene loads; a copy made by a later load destroys itself.
/// </summary>
public sealed class AdsIds : Behaviour
{
    public static AdsIds? instance;

    public string rewardedUnitId = "";
    public string videoServiceId = "";
    public string videoServiceKey = "";
    public SceneObject? adsData;
    // empty until the game has pages of its own; the menu then says so instead of opening nothing
    public string moreGamesLink = "";
    public string privacyPolicyLink = "";

    static AdsIds() => Runtime.HostStarting += _ => instance = null;

    public override void Created()
    {
        if (instance != null && instance != this)
        {
            Runtime.Destroy(Object);
            return;
        }
        instance = this;
        Object.KeepAcrossLoads();
        AdServices.For(Runtime).Second.Initialize(videoServiceId);
        adsData?.SetActive(true);
    }
}
