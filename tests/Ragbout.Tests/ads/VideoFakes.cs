namespace Ragbout.Tests.Ads;

/// <summary>A first service that never has a video; it counts the loads asked of it.</summary>
sealed class EmptyFirstService : IRewardedVideo
{
    public int Loads, Shows;
    public bool IsLoaded() => false;
    public void Load(string unitId) => Loads++;
    public void Show() => Shows++;
#pragma warning disable CS0067 // a service without videos raises nothing
    public event Action? OnLoaded;
    public event Action<string>? OnFailedToLoad;
    public event Action? OnOpening, OnStarted, OnRewarded, OnClosed, OnLeftApplication;
#pragma warning restore CS0067
}
