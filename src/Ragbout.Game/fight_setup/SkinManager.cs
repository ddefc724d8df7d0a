using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// In the menu: works out which accessory pictures the owned-skin mask owns, and shows the lock over
/// a shown accessory that is not owned.
/// </summary>
public sealed class SkinManager : Behaviour
{
    public GameManager? Gmanaj;
    public SkinBleu[] skinB = [];
    public SkinRouge[] skinR = [];
    public int SkinMaskNumber;
    public int limitNumber;
    public int SkinAssetNumber;
    public SceneObject? VerrouBleu, VerrouRouge;

    const float OwnershipDelay = 0.1f, LockEvery = 0.2f;

    public override void Created()
    {
        Gmanaj = GameManager.In(Runtime);
        CallLater(nameof(Ownership), OwnershipDelay);
        CallRepeating(nameof(LockDisplay), LockEvery, LockEvery);
    }

    public void Ownership()
    {
        if (Gmanaj == null) return;
        SkinMaskNumber = Gmanaj.SkinNumber;
        skinB = Runtime.FindAllOfType<SkinBleu>(true).ToArray();
        skinR = Runtime.FindAllOfType<SkinRouge>(true).ToArray();
        if (SkinMaskNumber > 0)
        {
            long p = 1;
            while (p * 2 <= SkinMaskNumber) p *= 2;
            limitNumber = (int)p;
        }
        for (int i = 0; i < skinB.Length; i++)
        {
            SkinAssetNumber = i;
            OwnershipTest(i);
        }
    }

    /// <summary>Walks the mask's powers of two from the top; the power equal to 2^UnlockNum owns the accessory.</summary>
    void OwnershipTest(int i)
    {
        if (Owns(SkinMaskNumber, limitNumber, skinB[i].UnlockNum)) skinB[i].Accessible = true;
        if (i < skinR.Length && Owns(SkinMaskNumber, limitNumber, skinR[i].UnlockNum)) skinR[i].Accessible = true;
    }

    static bool Owns(int mask, int limit, int unlockNum)
    {
        double wanted = Math.ScaleB(1.0, unlockNum);
        long rest = mask;
        bool owned = false;
        for (long p = limit; p >= 1; p /= 2)
        {
            if (p > rest) continue;
            rest -= p;
            if (p == wanted) owned = true;
        }
        return owned;
    }

    public void LockDisplay()
    {
        if (Gmanaj == null) return;
        Gmanaj.ResetMenuScreen = true;
        if (!Gmanaj.CharCustomize) return;
        for (int i = 0; i < skinB.Length; i++)
        {
            if (Shown(skinB[i])) VerrouBleu?.SetActive(!skinB[i].Accessible);
            // the scene holds as many Red pictures as Blue ones
            if (i < skinR.Length && Shown(skinR[i])) VerrouRouge?.SetActive(!skinR[i].Accessible);
        }
    }

    static bool Shown(Behaviour marker)
    {
        if (marker.Object.IsDestroyed) return false;
        var s = marker.Get<Sprite>();
        return s != null && s.Enabled;
    }
}
