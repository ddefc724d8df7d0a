using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The in-fight rating panel: it pops in; either answer stops the rating prompts for good.</summary>
public sealed class RateUsPanelScript : Behaviour
{
    public SceneObject? rateusPanel;

    public const float PopSeconds = 0.5f;

    public override void SwitchedOn() => Runtime.Tweens.Scale(Object, Vector3.One, PopSeconds, Ease.InOutBounce);

    /// <summary>No store lists this build: the player is thanked and the panel goes, as after "later".</summary>
    public void yesBtn()
    {
        Runtime.Platform.Toasts.Show(MainMenuScript.NoStorePage);
        nobtn();
    }

    public void nobtn()
    {
        Object.SetActive(false);
        Transform.LocalScale = new Vector3(0, 0, 1);
        Store.SetInt(ProgressKeys.hasRated, 1);
    }
}
