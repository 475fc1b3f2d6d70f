/*
 * Checks that registering the game's assets fails with a precise message when a sound setting is
 * inconsistent. The test copies the shipped content into a temporary folder, spoils one array in
 * the copy and starts an empty host on it, so the shipped files stay untouched.
 */
using Engine;
using Tumblegrit.Scenes;

namespace Game.Tests.scenes;

public sealed class GameAssetsTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("tg-assets").FullName;

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void A_chime_whose_notes_and_lengths_do_not_pair_up_is_refused_naming_its_file_and_field()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        // The folders come first because File.Copy does not create missing ones.
        foreach (var dir in Directory.GetDirectories(shipped, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(_content, Path.GetRelativePath(shipped, dir)));
        foreach (var f in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(_content, Path.GetRelativePath(shipped, f)));
        var file = Path.Combine(_content, "settings", "GameSoundSettings.json");
        // A literal text match: if the settings file spells this array differently, nothing is
        // replaced and the expected exception does not come.
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"seconds\": [0.07, 0.3]", "\"seconds\": [0.07]", StringComparison.Ordinal));

        using var host = HeadlessHost.StartEmpty(contentRoot: _content);
        var e = Assert.Throws<SettingsException>(GameAssets.Register);
        Assert.Equal($"{file}: $.coin.seconds: 2 notes need as many lengths, not 1", e.Message);
    }
}
