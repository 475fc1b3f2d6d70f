using System.Globalization;
using System.Numerics;
using Engine;

namespace Tumblegrit.Tools.Replay;

/// <summary>
/// A recorded run: the random seed, the level and the progress it started from, the frame time, and the
/// fingers down and the wheel's turn in every frame. Written as plain text, one frame per line ("id x y" per
/// finger, fingers separated by ";", then "|" and the wheel's notches in a frame that turned it), so a
/// tester's run can go with a bug report. Reading accepts nothing else.
/// </summary>
public sealed class InputRecording
{
    public const string Magic = "tumblegrit-input 1";

    /// <summary>More fingers than any hand: a frame with more is not a recording of ours.</summary>
    private const int MaxFingers = 10;

    public int Seed { get; init; }
    public int Level { get; init; }
    public string LevelName { get; init; } = "";
    public int WinCount { get; init; }
    public int Money { get; init; }
    public float FrameTime { get; init; }
    public List<(int Id, Vector2 Position)[]> Frames { get; } = [];

    /// <summary>The wheel's notches in each frame, beside <see cref="Frames"/>; 0 where it did not turn.</summary>
    public List<float> Scrolls { get; } = [];

    /// <summary>The lines before the frames.</summary>
    public IEnumerable<string> Header()
    {
        yield return Magic;
        yield return string.Create(CultureInfo.InvariantCulture, $"seed {Seed}");
        yield return string.Create(CultureInfo.InvariantCulture, $"level {Level} {LevelName}");
        yield return string.Create(CultureInfo.InvariantCulture, $"progress {WinCount} {Money}");
        yield return string.Create(CultureInfo.InvariantCulture, $"frame-time {FrameTime:R}");
        yield return "frames";
    }

    public static string FrameLine(IEnumerable<(int Id, Vector2 Position)> fingers, float scroll = 0f)
    {
        var line = string.Join(";", fingers.Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.Id} {f.Position.X:R} {f.Position.Y:R}")));
        return scroll == 0f ? line : string.Create(CultureInfo.InvariantCulture, $"{line}|{scroll:R}");
    }

    /// <summary>Reads a recording; anything that is not one is an error naming the file and the line.</summary>
    public static InputRecording Read(string file)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException(file, "$", $"the recording cannot be read: {e.Message}");
        }
        var reader = new Lines(file, lines);
        reader.Expect(0, Magic);
        var seed = reader.Words(1, "seed", 1);
        var level = reader.Words(2, "level", 2);
        var progress = reader.Words(3, "progress", 2);
        var frameTime = reader.Words(4, "frame-time", 1);
        reader.Expect(5, "frames");
        var recording = new InputRecording
        {
            Seed = reader.Int(1, seed[0]),
            Level = reader.Int(2, level[0], min: 0),
            LevelName = level[1],
            WinCount = reader.Int(3, progress[0], min: 0),
            Money = reader.Int(3, progress[1], min: 0),
            FrameTime = reader.Float(4, frameTime[0], positive: true),
        };
        for (int i = 6; i < lines.Length; i++)
        {
            var (fingers, scroll) = reader.Frame(i);
            recording.Frames.Add(fingers);
            recording.Scrolls.Add(scroll);
        }
        return recording;
    }

    private readonly struct Lines(string file, string[] lines)
    {
        public void Expect(int index, string text)
        {
            if (index >= lines.Length || lines[index] != text) throw Fail(index, $"'{text}' expected");
        }

        public string[] Words(int index, string key, int count)
        {
            var words = index < lines.Length ? lines[index].Split(' ') : [];
            if (words.Length != count + 1 || words[0] != key) throw Fail(index, $"'{key}' and {count} value(s) expected");
            return words[1..];
        }

        public int Int(int index, string word, int min = int.MinValue)
        {
            if (!int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min)
                throw Fail(index, $"'{word}' is not a whole number of at least {min}");
            return value;
        }

        public float Float(int index, string word, bool positive = false)
        {
            if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value) || (positive && !(value > 0f)))
                throw Fail(index, $"'{word}' is not a {(positive ? "positive " : "")}finite number");
            return value;
        }

        public ((int Id, Vector2 Position)[] Fingers, float Scroll) Frame(int index)
        {
            var parts = lines[index].Split('|');
            if (parts.Length > 2) throw Fail(index, "more than one '|' in a frame");
            float scroll = parts.Length == 2 ? Float(index, parts[1]) : 0f;
            return (Fingers(index, parts[0]), scroll);
        }

        private (int Id, Vector2 Position)[] Fingers(int index, string line)
        {
            if (line.Length == 0) return [];
            var fingers = line.Split(';');
            if (fingers.Length > MaxFingers) throw Fail(index, $"{fingers.Length} fingers in one frame; at most {MaxFingers}");
            var frame = new (int, Vector2)[fingers.Length];
            for (int f = 0; f < fingers.Length; f++)
            {
                var words = fingers[f].Split(' ');
                if (words.Length != 3) throw Fail(index, $"finger {f + 1} is not 'id x y'");
                frame[f] = (Int(index, words[0], min: 0), new Vector2(Float(index, words[1]), Float(index, words[2])));
            }
            return frame;
        }

        private SettingsException Fail(int index, string problem) => new(file, $"line {index + 1}", problem);
    }
}
