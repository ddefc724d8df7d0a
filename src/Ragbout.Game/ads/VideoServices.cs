namespace Ragbout;

/// <summary>
/// The first rewarded-video service's handle: one per application. <see cref="OnRewarded"/> comes
/// only when a video has been watched to its end; the other events are for the log.
/// </summary>
public interface IRewardedVideo
{
    bool IsLoaded();
    /// <summary>Loads a video for a fresh request under the unit id.</summary>
    void Load(string unitId);
    void Show();
    event Action? OnLoaded;
    event Action<string>? OnFailedToLoad;
    event Action? OnOpening, OnStarted, OnRewarded, OnClosed, OnLeftApplication;
}

public enum ShowResult { Failed, Skipped, Finished }

/// <summary>The second service: videos by placement, each reported through a result callback.</summary>
public interface ISecondVideoService
{
    void Initialize(string gameId);
    bool IsReady(string placement);
    void Show(string placement, Action<ShowResult> resultCallback);
}

/// <summary>
/// The third service: its events arrive as text to <c>onServiceEventReceived</c> of the scene object
/// named by <see cref="SetEventReceiver"/>.
/// </summary>
public interface IThirdVideoService
{
    void SetKey(string key);
    void Initialize();
    void LoadRewardedVideo();
    bool IsRewardedVideoReady();
    void ShowRewardedVideo();
    void SetEventReceiver(string objectName);
}

/// <summary>What a video shows while it plays: a title and a picture of what it pays.</summary>
public readonly record struct VideoFeature(string Title, string? Picture, string Caption);

/// <summary>
/// Implemented by a behaviour of a video button: what the video features, and how its reward is paid
/// when the button has gone with its scene by the time the video ends (null: it is not paid then).
/// </summary>
public interface IVideoReceiver
{
    VideoFeature Feature();
    Action<Engine.Runtime>? DetachedPayout();
}
