using Engine;
using Engine.Services;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// Where analytics events go and the keys of the attribution and social services, loaded by type name.
/// Events always go to a file in the data folder; the remote endpoint is off unless switched on here.
/// </summary>
public sealed class ServicesSettings : SingletonData<ServicesSettings>, IValidatedData
{
    private const int DeveloperKeyLength = 22;

    /// <summary>File in the data folder that receives every analytics event as a line of JSON.</summary>
    public string analyticsFileName = "analytics.jsonl";

    public bool remoteAnalyticsEnabled;

    /// <summary>Absolute http or https address the events are posted to when the remote is on.</summary>
    public string remoteAnalyticsEndpoint = "";

    /// <summary>The attribution service's developer key: 22 letters and digits, chosen per build.</summary>
    public string attributionDeveloperKey = "";

    public string attributionApplicationId = "";

    public IEnumerable<(string Field, string Problem)> Validate()
    {
        if (analyticsFileName.Length == 0 || analyticsFileName != Path.GetFileName(analyticsFileName))
            yield return (nameof(analyticsFileName), "must be a plain file name, without folders");
        if (remoteAnalyticsEnabled && !(Uri.TryCreate(remoteAnalyticsEndpoint, UriKind.Absolute, out var uri) && RemoteAnalyticsSink.IsUsable(uri)))
            yield return (nameof(remoteAnalyticsEndpoint), "must be an absolute http or https address while the remote is on");
        if (attributionDeveloperKey.Length != DeveloperKeyLength || !attributionDeveloperKey.All(char.IsAsciiLetterOrDigit))
            yield return (nameof(attributionDeveloperKey), $"must be {DeveloperKeyLength} letters and digits");
    }
}
