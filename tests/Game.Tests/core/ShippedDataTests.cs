/*
 * Runs the game's data check on the shipped content and on copies with one deliberate mistake, and
 * compares the reported file, JSON path and problem. Tests of broken files copy the whole content
 * folder to a temporary root, replace one piece of text and start a headless host there;
 * GameDataFiles.Catalog and CheckAll then have to throw a SettingsException. Two further tests use
 * reflection to compare the types in the code with the list of settings types and with the
 * compiled JSON contracts.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;

namespace Game.Tests.Core;

/// <summary>The data files the game ships pass the check before the first frame, and a broken one is caught there.</summary>
public sealed class ShippedDataTests : IDisposable
{
    /// <summary>
    /// The content folder is expected beside the test assembly, in its output folder.
    /// </summary>
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string _root = Directory.CreateTempSubdirectory("tg-shipped").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Every_shipped_data_file_passes_the_check()
    {
        using var host = HeadlessHost.StartEmpty(contentRoot: Shipped);
        // CheckAll reports a problem by throwing, so returning at all is the pass. The next line
        // makes sure that there were settings files to check.
        GameDataFiles.Catalog(host).CheckAll();
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(Shipped, "settings"), "*.json"));
    }

    [Fact]
    public void Every_settings_type_of_the_game_is_listed_for_the_check()
    {
        // Abstract and open generic types are left out, as no data file can be read into them
        // directly.
        var declared = typeof(GameDataFiles).Assembly.GetTypes()
            .Where(t => typeof(SettingsAsset).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters);
        // Except leaves the declared types that the list lacks. It works in one direction, so a
        // listed type from another assembly does not fail the test.
        Assert.Empty(declared.Except(GameDataFiles.SettingsTypes));
        // Each is read through the contracts compiled with the game, not learnt by reflection at the start.
        Assert.DoesNotContain(GameDataFiles.SettingsTypes.Append(typeof(LevelFile)), t => GameDataContext.Default.GetTypeInfo(t) is null);
    }

    /// <summary>
    /// The build compiled ahead of time reads data files through the compiled contracts alone: every enum in them
    /// is read by name only, and every designer field that is not public is among its type's properties.
    /// </summary>
    [Fact]
    public void The_compiled_contracts_read_enums_by_name_and_every_designer_field_without_reflection()
    {
        // Types may refer to each other in circles or be reached twice; this set makes the walk
        // handle each one once and come to an end.
        var seen = new HashSet<Type>();
        // JsonSerializableAttribute does not expose its type through a property, so it is taken
        // from the first constructor argument in the attribute data.
        var roots = typeof(GameDataContext).GetCustomAttributesData()
            .Where(a => a.AttributeType == typeof(System.Text.Json.Serialization.JsonSerializableAttribute))
            .Select(a => (Type)a.ConstructorArguments[0].Value!).ToHashSet();
        // The first set is the one that must be contained: each settings type and LevelFile has to
        // be a root, while further roots are allowed.
        Assert.Superset(GameDataFiles.SettingsTypes.Append(typeof(LevelFile)).ToHashSet(), roots);
        var pending = new Queue<Type>(roots);
        var missing = new List<string>();
        while (pending.TryDequeue(out var type))
        {
            // Fields of asset types hold names, read through the registry.
            bool byName = typeof(EngineObject).IsAssignableFrom(type) || typeof(IAsset).IsAssignableFrom(type) && !type.IsDefined(typeof(SerializableAttribute));
            // The && binds before the ||. A type is skipped when it was seen before, or when it is
            // held by name and is not itself a root; an asset type that is a root is still
            // examined.
            if (!seen.Add(type) || byName && !roots.Contains(type)) continue;
            var info = GameDataContext.Default.GetTypeInfo(type);
            Assert.NotNull(info);
            if (type.IsEnum)
            {
                // The first name must be read as its value and the number 0 must be refused. A
                // number in a data file would change its meaning if the members were reordered.
                var name = Enum.GetNames(type)[0];
                Assert.Equal(Enum.Parse(type, name), JsonSerializer.Deserialize($"\"{name}\"", info));
                Assert.Throws<JsonException>(() => JsonSerializer.Deserialize("0", info));
                continue;
            }
            // For a collection the element type is queued, and the kind check below then ends the
            // step, as a collection has no properties to follow.
            if (info.ElementType is { } element) pending.Enqueue(element);
            if (info.Kind != JsonTypeInfoKind.Object) continue;
            foreach (var property in info.Properties) pending.Enqueue(property.PropertyType);
            // Reflection does not return the private fields of base types, so the loop climbs the
            // chain and asks each type for the fields it declares itself.
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (field.IsDefined(typeof(SerializeFieldAttribute)) && info.Properties.All(p => p.Name != field.Name)) missing.Add($"{t.Name}.{field.Name}");
        }
        Assert.Empty(missing);
        // A walk that ended early would also leave the list empty. This enum among the seen types
        // shows that it got as far as the settings' enums.
        Assert.Contains(typeof(Vantor.Utils.TweenInfoLevel), seen);
    }

    public static TheoryData<string, string, string> BrokenCoreSettings => new()
    {
        { "\"nextLevelLoadDelay\": 0", "\"nextLevelLoadDelay\": -1", "$.nextLevelLoadDelay: the value must not be negative, but is -1" },
        { "\"loopRangeLevel\": { \"X\": 1, \"Y\": 3 }", "\"loopRangeLevel\": { \"X\": 4, \"Y\": 3 }", "$.loopRangeLevel: the minimum X (4) is above the maximum Y (3)" },
        { "\"startScale\": 0.6", "\"startScale\": 1e400", "$.flyingUISettings.startScale: the number is not finite (too large for its field)" },
        { "\"tweenInfoLevel\": \"None\"", "\"tweenInfoLevel\": \"Loud\"", "$.tweenInfoLevel: The JSON value could not be converted to Vantor.Utils.TweenInfoLevel. (line 10)" },
    };

    [Theory]
    [MemberData(nameof(BrokenCoreSettings))]
    public void A_broken_core_settings_file_fails_the_check_with_its_path_and_problem(string shipped, string broken, string problem)
    {
        var text = File.ReadAllText(Path.Combine(Shipped, "settings", "CoreSettings.json"));
        // Without this check a changed shipped file would make Replace do nothing, and the test
        // would run on unbroken data.
        Assert.Contains(shipped, text);
        // The rest of the shipped content comes along: settings files name assets that other files define.
        CopyFolder(Shipped, _root);
        var file = Path.Combine(_root, "settings", "CoreSettings.json");
        File.WriteAllText(file, text.Replace(shipped, broken, StringComparison.Ordinal));

        using var host = HeadlessHost.StartEmpty(contentRoot: _root);
        // Catalog runs here before Assert.Throws is entered, so the exception has to come from
        // CheckAll itself. The test of broken looks wraps both calls, as either may throw there.
        var e = Assert.Throws<SettingsException>(GameDataFiles.Catalog(host).CheckAll);
        Assert.Equal($"{file}: {problem}", e.Message);
    }

    /// <summary>
    /// Each row names the file as well, since a look can be broken in the art direction or in a
    /// level. Two messages list the known settings in order, so adding a setting to the shipped art
    /// direction means updating them.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenLooks => new()
    {
        { "settings/ArtDirection.json", "\"defaultSetting\": \"desert day\"", "\"defaultSetting\": \"moon\"",
            "$.defaultSetting: \"moon\" is none of the settings \"desert day\", \"dusk\", \"night\", \"red canyon\", \"oasis morning\"" },
        { "settings/ArtDirection.json", "\"sand\": [\"#f7cf8a\", \"#f2c27a\", \"#fad99c\"]", "\"sand\": []", "$.settings[0].sand: the sand has one to three tones, not 0" },
        { "settings/ArtDirection.json", "\"grainStrength\": 0.07", "\"grainStrength\": 3", "$.sand.grainStrength: the value must be between 0 and 1, but is 3" },
        { "settings/ArtDirection.json", "\"skyTop\": \"#4f9be0\"", "\"skyTop\": \"blue\"", "$.settings[0].skyTop: a colour is written as \"#rrggbb\" or \"#rrggbbaa\"" },
        { "levels/02-slope.json", "\"palette\": \"dusk\"", "\"palette\": \"noon\"",
            "$.palette: there is no setting \"noon\"; the art direction has \"desert day\", \"dusk\", \"night\", \"red canyon\", \"oasis morning\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenLooks))]
    public void A_broken_art_direction_or_an_unknown_setting_of_a_level_fails_the_check_with_its_path_and_problem(string name, string shipped, string broken, string problem)
    {
        var text = File.ReadAllText(Path.Combine(Shipped, name));
        Assert.Contains(shipped, text);
        CopyFolder(Shipped, _root);
        var file = Path.Combine(_root, name);
        File.WriteAllText(file, text.Replace(shipped, broken, StringComparison.Ordinal));

        using var host = HeadlessHost.StartEmpty(contentRoot: _root);
        // The art direction is read as the assets are made, the levels' settings when the levels are checked.
        var e = Assert.Throws<SettingsException>(() => GameDataFiles.Catalog(host).CheckAll());
        // Only the start is compared, so the message may go on after the expected problem.
        Assert.StartsWith($"{file}: {problem}", e.Message);
    }

    private static void CopyFolder(string from, string to)
    {
        // File.Copy does not create folders, so they are all made first. The relative path moves
        // each entry over: settings/CoreSettings.json below the source lands at the same place
        // below the target.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)), overwrite: true);
    }
}
