/*
 * Checks the validation of the services settings, first with hand-made values and then with the
 * settings that the game loads from its content. Validate reports problems by field name, and an
 * empty result means the settings are accepted.
 */
using Engine;
using Vantor;

namespace Game.Tests.Services;

public sealed class ServicesSettingsTests
{
    /// <summary>
    /// An empty endpoint passes while the remote is off; once on, it must be an absolute web
    /// address. The first bad key has 21 characters instead of 22; the second has 22 but contains a
    /// hyphen. The file name may not lead out of its folder.
    /// </summary>
    [Theory]
    [InlineData(false, "", "TumblegritLocalBuild01", "analytics.jsonl", null)]
    [InlineData(true, "http://127.0.0.1:8080/events", "TumblegritLocalBuild01", "analytics.jsonl", null)]
    [InlineData(true, "ftp://127.0.0.1/events", "TumblegritLocalBuild01", "analytics.jsonl", "remoteAnalyticsEndpoint")]
    [InlineData(true, "events", "TumblegritLocalBuild01", "analytics.jsonl", "remoteAnalyticsEndpoint")]
    [InlineData(false, "", "TumblegritLocalBuild0", "analytics.jsonl", "attributionDeveloperKey")]
    [InlineData(false, "", "Tumblegrit-LocalBuild1", "analytics.jsonl", "attributionDeveloperKey")]
    [InlineData(false, "", "TumblegritLocalBuild01", "../analytics.jsonl", "analyticsFileName")]
    public void The_endpoint_the_key_and_the_file_name_are_checked(bool remote, string endpoint, string key, string file, string? faulty)
    {
        var settings = new ServicesSettings
        {
            remoteAnalyticsEnabled = remote,
            remoteAnalyticsEndpoint = endpoint,
            attributionDeveloperKey = key,
            analyticsFileName = file,
        };
        // Compares the whole list, so a second, unexpected problem fails the case too.
        Assert.Equal(faulty is null ? [] : [faulty], settings.Validate().Select(p => p.Field));
    }

    [Fact]
    public void The_shipped_settings_keep_the_remote_off_and_pass_their_checks()
    {
        using var host = HeadlessHost.StartEmpty();
        // Read after the host has started, since the instance comes from the host's content.
        var shipped = ServicesSettings.Instance!;
        Assert.False(shipped.remoteAnalyticsEnabled);
        Assert.Empty(shipped.Validate());
    }
}
