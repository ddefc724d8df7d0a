using Ragbout.Engine;

namespace Ragbout;

/// <summary>The unlock offer and gift panel; its class-wide fields carry a won item into the next fight.</summary>
public sealed class GiftScript : Behaviour
{
    public static bool ischeckGameplay;
    public static int weaponNumber;

    static GiftScript() => Runtime.HostStarting += _ => { ischeckGameplay = false; weaponNumber = 0; };
}
