using System.Globalization;

namespace Engine;

/// <summary>
/// The real seconds each frame of a headless run lasts, drawn one frame at a time: a fixed rate, an uneven
/// seeded draw like a window's, or a list measured in a window and played round. The same pattern always
/// gives the same sequence, so a run at uneven frames can be repeated. A pattern keeps its place in the
/// sequence: give each host its own.
/// </summary>
public sealed class FrameTimes
{
    /// <summary>The shortest and longest frame of an uneven draw: a 144 Hz display and a slow 30 Hz one.</summary>
    public const float ShortestUneven = 1f / 144f;

    public const float LongestUneven = 1f / 30f;

    public const int DefaultSeed = 1;

    private readonly float[] _list;
    private readonly Random? _random;
    private int _next;

    private FrameTimes(string name, float[] list, Random? random)
    {
        Name = name;
        _list = list;
        _random = random;
    }

    /// <summary>How the pattern was asked for: "60 Hz", "uneven:7", or the file's name.</summary>
    public string Name { get; }

    /// <summary>Every frame lasts 1/<paramref name="hertz"/> s.</summary>
    public static FrameTimes Rate(float hertz)
    {
        if (!(hertz > 0f) || !float.IsFinite(hertz)) throw new ArgumentOutOfRangeException(nameof(hertz), hertz, "A frame rate must be a positive number of frames per second.");
        return new FrameTimes($"{hertz.ToString(CultureInfo.InvariantCulture)} Hz", [1f / hertz], null);
    }

    /// <summary>Each frame lasts a uniform draw between <see cref="ShortestUneven"/> and <see cref="LongestUneven"/> seconds, from <paramref name="seed"/>.</summary>
    public static FrameTimes Uneven(int seed = DefaultSeed) => new($"uneven:{seed.ToString(CultureInfo.InvariantCulture)}", [], new Random(seed));

    /// <summary>
    /// Reads a list of frame times as a window's statistics write it (<see cref="Write"/>): one frame a line in
    /// milliseconds; empty lines and lines starting with '#' are skipped. A bad file is an error naming its path
    /// and the line.
    /// </summary>
    public static FrameTimes Read(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"The frame times in {path} cannot be read: {e.Message}");
        }
        var seconds = new List<float>(lines.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (!float.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out var ms) || !(ms > 0f) || !float.IsFinite(ms))
                throw new FormatException($"{path}, line {i + 1}: '{line}' is not a frame time in milliseconds (a number above 0).");
            seconds.Add(ms / 1000f);
        }
        if (seconds.Count == 0) throw new FormatException($"{path} holds no frame time.");
        return new FrameTimes(Path.GetFileName(path), seconds.ToArray(), null);
    }

    /// <summary>Writes <paramref name="seconds"/> as <see cref="Read"/> reads them, with a first line saying what the file is.</summary>
    public static void Write(string path, IEnumerable<float> seconds)
    {
        using var writer = new StreamWriter(path);
        writer.WriteLine("# frame times in milliseconds, one frame a line");
        foreach (var s in seconds) writer.WriteLine((s * 1000f).ToString("0.###", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The pattern a command line names: "uneven" or "uneven:SEED", a number of frames per second, or else the
    /// path of a list. Throws a <see cref="FormatException"/> whose message says what was wrong.
    /// </summary>
    public static FrameTimes Parse(string text)
    {
        if (text == "uneven") return Uneven();
        if (text.StartsWith("uneven:", StringComparison.Ordinal))
        {
            var seed = text["uneven:".Length..];
            return int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                ? Uneven(n)
                : throw new FormatException($"The seed of '{text}' is not a whole number.");
        }
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var hertz))
            return hertz > 0f && float.IsFinite(hertz) ? Rate(hertz) : throw new FormatException($"A frame rate must be a number of frames per second above 0, not '{text}'.");
        return File.Exists(text) ? Read(text) : throw new FormatException($"'{text}' is neither uneven[:SEED], a frame rate nor a file of frame times.");
    }

    /// <summary>The next frame's length in seconds.</summary>
    public float Next()
    {
        if (_random is not null) return ShortestUneven + (float)_random.NextDouble() * (LongestUneven - ShortestUneven);
        var s = _list[_next];
        _next = (_next + 1) % _list.Length;
        return s;
    }

    public override string ToString() => Name;
}
