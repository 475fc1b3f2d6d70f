using System.Text;

namespace Engine.Rendering;

/// <summary>
/// Splits text with the tags <c>&lt;color=#rrggbb&gt;</c> (also #rrggbbaa and the names red, green,
/// blue, white, black, yellow, orange, purple), <c>&lt;/color&gt;</c>, <c>&lt;b&gt;</c> and <c>&lt;/b&gt;</c>
/// into styled runs. Colour tags nest; a closing tag restores the colour before it. Anything else
/// that looks like a tag, including a colour it cannot read, stays in the text as typed.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.Red,
        ["green"] = Color.Green,
        ["blue"] = Color.Blue,
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["yellow"] = Color.Yellow,
        ["orange"] = new(1f, 0.5f, 0f),
        ["purple"] = new(0.63f, 0.13f, 0.94f),
    };

    /// <summary>Appends the runs of <paramref name="text"/> to <paramref name="runs"/>; untagged text gets <paramref name="baseColor"/>.</summary>
    public static void Parse(string text, Color baseColor, List<TextRun> runs)
    {
        var colors = new Stack<Color>();
        var color = baseColor;
        int bold = 0;
        var current = new StringBuilder();

        void Flush()
        {
            if (current.Length == 0) return;
            runs.Add(new TextRun(current.ToString(), color, bold > 0));
            current.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int end = text.IndexOf('>', i + 1);
                if (end > i)
                {
                    var tag = text.AsSpan(i + 1, end - i - 1);
                    if (TryApply(tag, ref color, colors, ref bold, Flush))
                    {
                        i = end + 1;
                        continue;
                    }
                }
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
    }

    /// <summary>The text without the tags that <see cref="Parse"/> understands.</summary>
    public static string Strip(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, Color.White, runs);
        return string.Concat(runs.Select(r => r.Text));
    }

    private static bool TryApply(ReadOnlySpan<char> tag, ref Color color, Stack<Color> colors, ref int bold, Action flush)
    {
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim().Trim('"').ToString();
            bool known = value.StartsWith('#') ? Color.TryParseHex(value, out var parsed) : Names.TryGetValue(value, out parsed);
            if (!known) return false;
            flush();
            colors.Push(color);
            color = parsed;
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            if (colors.Count > 0) color = colors.Pop();
            return true;
        }
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            bold++;
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            bold = Math.Max(0, bold - 1);
            return true;
        }
        return false;
    }
}
