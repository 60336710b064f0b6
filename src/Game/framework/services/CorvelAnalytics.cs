using Corvel.Analytics;

namespace Corvel;

/// <summary>Analytics facade for game code. Events sent before the bootstrap has handed over a back end are dropped.</summary>
public static class CorvelAnalytics
{
    internal static AnalyticsManager? _analyticsManager;

    [StaticStateReset] internal static void ResetStatics() => _analyticsManager = null;

    /// <summary>Keeps <paramref name="analyticsManager"/>; a null one leaves the back end already kept.</summary>
    public static void InitialiseAnalytics(AnalyticsManager? analyticsManager)
    {
        if (analyticsManager is not null) _analyticsManager = analyticsManager;
    }

    public static void SendEvent(InstantEvent instantEvent) => _analyticsManager?.SendEvent(instantEvent);

    /// <summary>Open (timed) events are not offered by any provider yet; asking for one does nothing.</summary>
    public static void GetOrCreateOpenEventWithKey(string key) { }
}
