using System.Globalization;

namespace Tumblegrit;

/// <summary>
/// The text of a number as a ball's label shows it, made once for each of the few values balls take (whole numbers,
/// powers of two in play) and kept, so that a ball's label written again and again makes no new text.
/// </summary>
public static class NumberTexts
{
    // Far more than the values a set of levels shows; past it, texts are made each time and not kept.
    private const int MaxKept = 256;

    // By the value's bits, so that 0 and -0, which read differently, are kept apart.
    private static readonly Dictionary<int, string> Kept = new();

    public static string Of(float value)
    {
        int bits = BitConverter.SingleToInt32Bits(value);
        lock (Kept)
        {
            if (Kept.TryGetValue(bits, out var known)) return known;
            var text = string.Format(CultureInfo.InvariantCulture, "{0}", value);
            if (Kept.Count < MaxKept) Kept[bits] = text;
            return text;
        }
    }
}
