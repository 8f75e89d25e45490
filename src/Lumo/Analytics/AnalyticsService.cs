using Platform.Runtime;

namespace Lumo.Analytics;

/// <summary>The game's analytics: each event a counter named after itself, counted once.</summary>
public static class AnalyticsService
{
    /// <summary>Records <paramref name="eventName"/> with one integer parameter of the same name, valued 1.</summary>
    public static void Track(string eventName) => GameRuntime.Current.Services.Analytics.LogEvent(eventName, eventName, 1);
}
