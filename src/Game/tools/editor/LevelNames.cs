using System.Globalization;
using System.Text;

namespace Tumblegrit.Tools.Editor;

/// <summary>The file a new level is saved as: the next free number of its folder, then the first words of its note, as the shipped levels are named.</summary>
public static class LevelNames
{
    private const int Words = 4;

    public static string Next(string folder, string note)
    {
        var names = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Select(Path.GetFileName).OfType<string>().ToList() : [];
        int width = 2, highest = 0;
        foreach (var name in names)
        {
            var digits = new string(name.TakeWhile(char.IsAsciiDigit).ToArray());
            if (digits.Length == 0 || !int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) continue;
            highest = Math.Max(highest, n);
            width = Math.Max(width, digits.Length);
        }
        var slug = Slug(note);
        for (int n = highest + 1; ; n++)
        {
            var file = Path.Combine(folder, $"{n.ToString(CultureInfo.InvariantCulture).PadLeft(width, '0')}-{slug}.json");
            if (!File.Exists(file)) return file;
        }
    }

    /// <summary>The first few words of <paramref name="note"/> in lower case, joined by dashes; "level" when it has none.</summary>
    public static string Slug(string note)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        foreach (var c in note.ToLowerInvariant() + " ")
        {
            if (char.IsAsciiLetterOrDigit(c))
            {
                word.Append(c);
                continue;
            }
            if (word.Length > 0) words.Add(word.ToString());
            word.Clear();
            if (words.Count == Words) break;
        }
        return words.Count == 0 ? "level" : string.Join('-', words);
    }
}
