/*
 * Checks the start-up pass over JSON data files, using a temporary content folder for each test. A
 * test writes raw bytes into a subfolder, builds a catalog that ties folders to data types, and
 * runs the whole check. Broken files must raise one error with file, JSON path and problem, while
 * sound values are handed on to settings or to a registered callback. The nested types carry the
 * rules being checked: attributes on fields, and a method for rules that span fields.
 */
using System.Numerics;
using System.Text;

namespace Engine.Tests.Settings;

/// <summary>Every data file is read and checked before the first frame; a broken one is named with its JSON path and problem.</summary>
public sealed class DataFileCheckTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tg-data").FullName;
    private readonly EngineHost _host;

    public DataFileCheckTests() => _host = HeadlessHost.StartEmpty(contentRoot: _root);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    public sealed class Tuning : SettingsAsset
    {
        [NotNegative] public float size = 1f;
        [MinMax] public Vector2 range = new(0f, 1f);
        [ValueRange(0, 1)] public float share;
        public float free;
        public Hole[] holes = [];
    }

    [Serializable]
    public sealed class Hole : IValidatedData
    {
        [NotNegative] public int balls;
        public int released;

        public IEnumerable<(string Field, string Problem)> Validate()
        {
            // Equal numbers are allowed: 3 released of 3 held is sound, 3 of 2 is reported under
            // the released field.
            if (released > balls) yield return (nameof(released), $"releases {released} balls but holds {balls}");
        }
    }

    /// <summary>
    /// Takes bytes rather than text, so a test can write a file that is not valid UTF-8. The name
    /// without its extension is what selects the data type in the settings folder.
    /// </summary>
    private string Write(string folder, string name, byte[] bytes)
    {
        var dir = Directory.CreateDirectory(Path.Combine(_root, folder)).FullName;
        var file = Path.Combine(dir, name + ".json");
        File.WriteAllBytes(file, bytes);
        return file;
    }

    /// <summary>
    /// Each call builds a new catalog over the same host, so values checked through it are the ones
    /// the host's settings return later.
    /// </summary>
    private DataFileCatalog Catalog()
    {
        var catalog = new DataFileCatalog(_root, new DataFileReader(_host.Assets));
        _host.Settings.RegisterWith(catalog, [typeof(Tuning)]);
        return catalog;
    }

    /// <summary>
    /// Nested problems carry their full path, with array indexes counted from zero. The number
    /// -1e39 is a valid double but lies beyond the float range of about 3.4e38, so it counts as not
    /// finite.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { """{ "size": -0.5 }""", "$.size: the value must not be negative, but is -0.5" },
        { """{ "range": { "X": 3, "Y": 1 } }""", "$.range: the minimum X (3) is above the maximum Y (1)" },
        { """{ "share": 1.5 }""", "$.share: the value must be between 0 and 1, but is 1.5" },
        { """{ "free": 1e400 }""", "$.free: the number is not finite (too large for its field)" },
        { """{ "range": { "X": 0, "Y": -1e39 } }""", "$.range.Y: the number is not finite (too large for its field)" },
        { """{ "holes": [ { "balls": 2 }, { "balls": -1 } ] }""", "$.holes[1].balls: the value must not be negative, but is -1" },
        { """{ "holes": [ { "balls": 2, "released": 3 } ] }""", "$.holes[0].released: releases 3 balls but holds 2" },
        { """{ "free": 1, "name": "caf<FF>" }""", "$: the file is not valid UTF-8 (a bad byte at offset 25)" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_stops_the_check_with_one_line_naming_the_file_path_and_problem(string json, string expected)
    {
        // <FF> stands for a lone 0xFF byte, which no UTF-8 text holds.
        var parts = json.Split("<FF>");
        // The marker becomes a single placeholder character, which then maps to the byte 0xFF.
        // Other characters are cast straight to bytes, so the test JSON must be plain ASCII.
        var bytes = string.Join('\uFFFF', parts).Select(c => c == '\uFFFF' ? (byte)0xFF : (byte)c).ToArray();
        var file = Write("settings", nameof(Tuning), bytes);
        var e = Assert.Throws<SettingsException>(() => Catalog().CheckAll());
        Assert.Equal($"{file}: {expected}", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_sound_file_is_checked_once_and_is_what_later_loads_return()
    {
        // Covers the accepted edges: a leading byte order mark, a range whose minimum equals its
        // maximum, and as many balls released as held.
        var file = Write("settings", nameof(Tuning), Encoding.UTF8.GetBytes("\uFEFF" + """{ "size": 2, "range": { "X": 1, "Y": 1 }, "holes": [ { "balls": 3, "released": 3 } ] }"""));
        Catalog().CheckAll();
        // With the file gone, the load can succeed only from the value kept by the check.
        File.Delete(file);
        var tuning = Engine.Settings.Load<Tuning>()!;
        Assert.Equal((2f, 3), (tuning.size, tuning.holes[0].released));
    }

    [Fact]
    public void Another_kind_of_data_plugs_in_and_a_file_no_type_reads_is_an_error()
    {
        var loaded = new List<string>();
        var level = Write("levels", "Level_01", """{ "balls": 4 }"""u8.ToArray());
        var stray = Write("settings", "Tunning", "{}"u8.ToArray());
        var catalog = Catalog();
        // A folder is registered with a function that picks the type and a callback that receives
        // each path and its checked value.
        catalog.Register("levels", _ => typeof(Hole), (path, value) => loaded.Add($"{Path.GetFileName(path)}: {((Hole)value).balls}"));

        var e = Assert.Throws<SettingsException>(catalog.CheckAll);
        Assert.Equal($"{stray}: $: no data type reads the files of 'settings' named like this one", e.Message);
        File.Delete(stray);
        catalog.CheckAll();
        // A single entry, although the check ran twice: the run that failed on the stray file
        // delivered nothing to the callback.
        Assert.Equal(["Level_01.json: 4"], loaded);
        Assert.True(File.Exists(level));
    }
}
