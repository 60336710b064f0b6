namespace Corvel;

/// <summary>
/// Ads facade for game code. This version shows no adverts: every show call answers at once, as if the advert had
/// run to its end, so callers waiting for an interstitial to close or for a video's reward carry on immediately.
/// </summary>
public static class CorvelAds
{
    internal static AdsManager? _adsManager;

    [StaticStateReset] internal static void ResetStatics() => _adsManager = null;

    public static void InitialiseAds(AdsManager adsManager) => _adsManager = adsManager;

    public static void ShowInterstitial(Action? finishCallback) => finishCallback?.Invoke();

    public static void ShowRewardedVideo(Action? finishCallback) => finishCallback?.Invoke();
}
