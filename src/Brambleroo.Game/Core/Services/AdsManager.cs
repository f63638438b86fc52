/*
 * Shows a rewarded video for a caller and reports the outcome through the callbacks given to
 * ShowAd. Start initializes the client where ads are supported; ShowAd keeps the callbacks, and
 * HandleShowResult calls one of them when the result arrives. A video that is not ready takes the
 * same path as a failed one.
 */
namespace Brambleroo.Game.Core.Services;

/// <summary>Shows a rewarded video, and rewards only one that was watched to its end.</summary>
public sealed class AdsManager : Component
{
    private const string PlacementId = "rewardedVideo";

    /// <summary>
    /// Holds the callback of the latest ShowAd only; another call before the result replaces it.
    /// </summary>
    private Action? _rewardCallback;
    private Action? _errorCallback;

    public static AdsManager Instance => World.Current.Get<AdsManager>();

    private IAdsClient Client => World.Get<IAdsClient>();

    public bool IsAdReady() => Client.IsInitialized && Client.IsReady(PlacementId);

    public void ShowAd(Action? rewardCallback, Action? errorCallback = null)
    {
        (_rewardCallback, _errorCallback) = (rewardCallback, errorCallback);
        if (IsAdReady())
        {
            Client.Show(PlacementId, HandleShowResult);
        }
        else
        {
            // Runs at once, so the error callback is called before ShowAd returns.
            HandleShowResult(ShowResult.Failed);
        }
    }

    protected override void Awake() => World.Set(this);

    protected override void Start()
    {
        if (Client.IsSupported)
        {
            var settings = World.Get<Settings>();
            Client.Initialize(settings.AdsGameId, settings.AdsTestMode);
        }
    }

    private void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Log.Info("Player watched ad video");
                _rewardCallback?.Invoke();
                break;
            case ShowResult.Skipped:
                Log.Warning("The player skipped the video - DO NOT REWARD!");
                _errorCallback?.Invoke();
                break;
            case ShowResult.Failed:
                Log.Warning("Video failed to show");
                _errorCallback?.Invoke();
                break;
        }
    }
}
