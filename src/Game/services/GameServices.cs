using System.Globalization;
using Engine;
using Engine.Services;

namespace Vantor;

/// <summary>Connects the platform services of a new host to the places its settings name, and tells its crash reports the level.</summary>
public static class GameServices
{
    /// <summary>
    /// The local analytics file goes in the host's data folder (none without one); the remote endpoint is
    /// added only when the settings switch it on.
    /// </summary>
    public static void Install(EngineHost host)
    {
        var settings = ServicesSettings.Instance ?? new ServicesSettings();
        var services = host.Services;
        if (host.Options.DataDirectory is { } folder)
            services.AddAnalyticsSink(new JsonLinesAnalyticsSink(Path.Combine(folder, settings.analyticsFileName)));
        if (settings.remoteAnalyticsEnabled)
            services.AddAnalyticsSink(new RemoteAnalyticsSink(new Uri(settings.remoteAnalyticsEndpoint, UriKind.Absolute)));
        // The level as stored is the one being played, numbered as the player sees it.
        host.AddCrashDetail("Level", () => (Tumblegrit.GameProgression.CurrentLevelID + 1).ToString(CultureInfo.InvariantCulture));
    }
}
