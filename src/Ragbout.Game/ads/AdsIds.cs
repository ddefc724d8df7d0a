using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The advert settings holder: the video services' ids and the addresses the menu opens. One instance
/// survives scene loads; a copy made by a later load destroys itself.
/// </summary>
public sealed class AdsIds : Behaviour
{
    public string rewardedUnitId = "";
    public string videoServiceId = "";
    public string videoServiceKey = "";
    public SceneObject? adsData;
    // empty until the game has pages of its own; the menu then says so instead of opening nothing
    public string moreGamesLink = "";
    public string privacyPolicyLink = "";

    public override void Created()
    {
        var session = Runtime.Session;
        if (session.adsIds != null && session.adsIds != this)
        {
            Runtime.Destroy(Object);
            return;
        }
        session.adsIds = this;
        Object.KeepAcrossLoads();
        AdServices.For(Runtime).Second.Initialize(videoServiceId);
        adsData?.SetActive(true);
    }
}
