using Ragbout.Engine;

namespace Ragbout;

/// <summary>The in-fight rating panel: rating opens the store page; either answer stops the prompt for good.</summary>
public sealed class RatePrompt : Behaviour
{
    public void Rate()
    {
        Store.SetInt(ProgressKeys.hasRated, 1);
        Runtime.Platform.OpenAddress(endgame.StoreLink);
        Object.SetActive(false);
    }

    public void Later()
    {
        Store.SetInt(ProgressKeys.hasRated, 1);
        Object.SetActive(false);
    }
}
