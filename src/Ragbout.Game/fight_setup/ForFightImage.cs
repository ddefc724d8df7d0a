using System.Collections;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The fight banner: flashes shortly after the round starts, except in a boss level.</summary>
public sealed class ForFightImage : Behaviour
{
    /// <summary>The banner's animation: a pop from small to full size.</summary>
    public float popFrom = 0.3f, popSeconds = 0.35f;
    /// <summary>The round number over the banner.</summary>
    public UiText? Round;

    public const float ShowAfter = 0.3f, ShowFor = 1.3f;

    UiImage? image;

    public override void Started()
    {
        image = Get<UiImage>();
        var gm = GameManager.In(Runtime);
        if (Round != null && gm != null) Round.Text = "ROUND " + (gm.nombreParty + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        StartSequence(Banner());
    }

    IEnumerator Banner()
    {
        if (Runtime.Session.isitBosslevel)
        {
            Show(false);
            yield break;
        }
        yield return Wait.RealSeconds(ShowAfter);
        Show(true);
        Object.Transform.LocalScale = new System.Numerics.Vector3(popFrom, popFrom, 1);
        Runtime.Tweens.Scale(Object, 1f, popSeconds, Ease.OutBack, realTime: true);
        SceneNames.SharedSound(Runtime)?.PlayOnce(ClipLibrary.Get("go"));
        yield return Wait.RealSeconds(ShowFor);
        Show(false);
    }

    // the banner's words are its children: they show and hide with the picture
    void Show(bool on)
    {
        if (image != null) image.Enabled = on;
        foreach (var c in Object.Children)
        {
            var t = c.Get<UiText>();
            if (t != null) t.Enabled = on;
            var i = c.Get<UiImage>();
            if (i != null) i.Enabled = on;
        }
    }
}
