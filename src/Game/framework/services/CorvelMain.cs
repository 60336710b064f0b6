using Corvel.Analytics;

namespace Corvel;

/// <summary>
/// The framework's bootstrap: the first one created in a run makes the logger, analytics and ads back ends, hands
/// them to their facades, survives scene loads and forwards the application's pause and resume to the back ends.
/// Any later bootstrap (a scene loaded later that holds one too) removes its own object at creation.
/// </summary>
public sealed class CorvelMain : Behaviour
{
    internal static CorvelMain? _instance;

    [StaticStateReset] internal static void ResetStatics() => _instance = null;

    internal LoggerManager? _loggerManager;
    internal AnalyticsManager? _analyticsManager;
    internal AdsManager? _adsManager;

    private Action<bool>? _pauseHandler;

    protected override void Awake()
    {
        if (_instance.Exists() && _instance != this)
        {
            Destroy(sceneObject);
            return;
        }
        _instance = this;
        KeepAcrossLoads(sceneObject);
        Initialise();
        _pauseHandler = OnApplicationPause;
        Application.pauseChanged += _pauseHandler;
    }

    protected override void OnDestroy()
    {
        if (_pauseHandler is not null) Application.pauseChanged -= _pauseHandler;
        if (_instance == this) _instance = null;
    }

    private void Initialise()
    {
        InitialiseLogger();
        InitialiseAnalytics();
        InitialiseAds();
    }

    private void InitialiseLogger()
    {
        _loggerManager = new LoggerManager();
        CorvelLogger.InitialiseLogger(_loggerManager);
    }

    private void InitialiseAnalytics()
    {
        _analyticsManager = new AnalyticsManager();
        _analyticsManager.Initialise();
        CorvelAnalytics.InitialiseAnalytics(_analyticsManager);
    }

    private void InitialiseAds()
    {
        _adsManager = new AdsManager();
        _adsManager.Initialise();
        CorvelAds.InitialiseAds(_adsManager);
    }

    /// <summary>True when the application goes to the background, false when it comes back.</summary>
    internal void OnApplicationPause(bool pauseStatus)
    {
        _adsManager?.DoOnApplicationPause(pauseStatus);
        _analyticsManager?.DoOnApplicationPause(pauseStatus);
    }
}
