using Ragbout.Engine;

namespace Ragbout;

/// <summary>A short message for the player, shown as one of the engine's toasts.</summary>
public sealed class ToastMessage : Behaviour
{
    public string toastString = "";
    /// <summary>Where the toast is shown: the engine's toasts of this host.</summary>
    public Toasts? currentActivity;

    /// <summary>Seconds a short toast stays up.</summary>
    public const float ShortSeconds = 2f;

    public override void Created() => Runtime.Session.toast = this;

    public override void Destroyed()
    {
        if (Runtime.Session.toast == this) Runtime.Session.toast = null;
    }

    public void ShowToastMessage(string text) => showToastOnUiThread(text);

    public void showToastOnUiThread(string text)
    {
        toastString = text;
        currentActivity = Runtime.Platform.Toasts;
        Log.Info("Running on UI thread");
        currentActivity.Show(toastString, ShortSeconds);
    }
}
