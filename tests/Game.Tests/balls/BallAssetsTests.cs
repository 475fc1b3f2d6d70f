/*
 * Spoils one value in a private copy of the game's content, starts a host on that copy and checks
 * that the error names the file and the JSON path of the bad value. The copy is made per test case
 * and deleted afterwards, so the built content stays untouched.
 */
using Engine;
using Tumblegrit.Scenes;

namespace Game.Tests.Balls;

public sealed class BallAssetsTests : IDisposable
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), "tumblegrit-balls-" + Guid.NewGuid().ToString("N"));

    public BallAssetsTests() => CopyDirectory(Path.Combine(AppContext.BaseDirectory, "content"), _content);

    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// A row holds the file, the text to find, its replacement and the JSON path expected in the
    /// error.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        { "presets/BallTemplate.json", "\"#ffc93c\"", "\"yellowish\"", "$.colors[1].color" },
        { "presets/balls/BallsGlobal.json", "\"Ball 8\"", "\"Ball 9\"", "$.allData[2].material" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_bad_ball_data_file_stops_the_start_naming_the_file_and_the_field(string file, string good, string bad, string field)
    {
        var path = Path.Combine(_content, file);
        var text = File.ReadAllText(path);
        // Without this check, a changed content file would make the replacement do nothing, and
        // the test would fail for a misleading reason.
        Assert.Contains(good, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(good, bad, StringComparison.Ordinal));

        var error = Assert.Throws<SettingsException>(() =>
        {
            using var host = HeadlessHost.StartEmpty(_ => BallAssets.Register(), contentRoot: _content);
        });
        // Both sides are normalised, so differing separators do not matter.
        Assert.Equal(Path.GetFullPath(path), Path.GetFullPath(error.File));
        Assert.Equal(field, error.JsonPath);
    }

    /// <summary>
    /// File.Copy does not overwrite here, so the target must not already hold these files; the GUID
    /// in its name sees to that.
    /// </summary>
    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyDirectory(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
