/*
 * Checks loading of a single settings asset from the settings folder, where the file name is the
 * type's name. Each test writes its JSON into its own temporary root, starts a host on that root
 * and loads through the static settings entry point. Covered are field mapping, caching, a missing
 * file, error messages and references to registered assets.
 */
using Engine;

namespace Engine.Tests.Settings;

public sealed class SettingsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tg-settings").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    public enum Mode { Off, On }

    public sealed class Sample : SettingsAsset
    {
        public string prefix = "Level_";
        public float delay;
        public Mode mode;
        /// <summary>
        /// Private, but the attribute makes it loadable, and the JSON key is the field name with
        /// its underscore.
        /// </summary>
        [SerializeField] private int _hidden = 3;
        public GameObject? template;

        public int Hidden => _hidden;
    }

    private string Write(string json)
    {
        Directory.CreateDirectory(Path.Combine(_root, "settings"));
        var file = Path.Combine(_root, "settings", "Sample.json");
        File.WriteAllText(file, json);
        return file;
    }

    [Fact]
    public void A_settings_file_loads_by_type_name_with_designer_fields_and_is_cached()
    {
        Write("""{ "prefix": "L", "delay": 0.5, "mode": "On", "_hidden": 9 }""");
        using var host = HeadlessHost.StartEmpty(contentRoot: _root);
        // The full name is needed because plain Settings would mean this test namespace.
        var s = Engine.Settings.Load<Sample>()!;
        Assert.Equal(("L", 0.5f, Mode.On, 9), (s.prefix, s.delay, s.mode, s.Hidden));
        Assert.Same(s, Engine.Settings.Load<Sample>());
    }

    [Fact]
    public void A_missing_file_yields_none()
    {
        using var host = HeadlessHost.StartEmpty(contentRoot: _root);
        // A missing file is no error and gives null, unlike a malformed one, which throws.
        Assert.Null(Engine.Settings.Load<Sample>());
    }

    /// <summary>
    /// Covers a value of the wrong type, a misspelt key, which is rejected rather than ignored, and
    /// an asset name that nobody registered. Each message also gives the line in the file.
    /// </summary>
    [Theory]
    [InlineData("""{ "delay": "soon" }""", "$.delay", "The JSON value could not be converted to System.Single. (line 1)")]
    [InlineData("""{ "dealy": 1 }""", "$.dealy", "The JSON property 'dealy' could not be mapped to any .NET member contained in type 'Engine.Tests.Settings.SettingsTests+Sample'. (line 1)")]
    [InlineData("""{ "template": "Nope" }""", "$.template", "no GameObject named 'Nope' is registered (line 1)")]
    public void A_malformed_file_names_the_file_the_path_and_the_problem(string json, string path, string problem)
    {
        var file = Write(json);
        using var host = HeadlessHost.StartEmpty(contentRoot: _root);
        var e = Assert.Throws<SettingsException>(() => Engine.Settings.Load<Sample>());
        Assert.Equal($"{file}: {path}: {problem}", e.Message);
    }

    [Fact]
    public void Asset_names_resolve_through_the_registry()
    {
        Write("""{ "template": "Ball" }""");
        using var host = HeadlessHost.StartEmpty(contentRoot: _root);
        var ball = GameObject.CreateTemplate("Ball");
        // Registration must come before the load, because the name in the JSON is looked up while
        // the file is read.
        host.Assets.Register("Ball", ball);
        Assert.Same(ball, Engine.Settings.Load<Sample>()!.template);
    }
}
