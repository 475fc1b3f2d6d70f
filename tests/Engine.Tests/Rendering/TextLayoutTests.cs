/*
 * Checks how a text layout splits runs into words, breaks them into lines and avoids measuring
 * again. A fake measurer with simple arithmetic widths counts its calls, so the tests can tell
 * reuse from fresh measuring and work out line widths by hand. Each test parses its text into runs
 * first and passes both to the layout.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TextLayoutTests
{
    /// <summary>A monospaced font half as wide as it is high, counting what it is asked to measure.</summary>
    private sealed class CountingMeasure : ITextMeasure
    {
        public int Calls;

        public float Width(string text, float size)
        {
            Calls++;
            // At size 10 a character, space included, is 5 wide, so "aa" measures 10.
            return 0.5f * size * text.Length;
        }
    }

    private static List<TextRun> Runs(string text)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, Color.White, runs);
        return runs;
    }

    [Fact]
    public void A_label_is_measured_once_per_text_and_laid_out_again_only_when_its_text_size_or_width_changes()
    {
        var measure = new CountingMeasure();
        var layout = new TextLayout();
        var text = "Row 1: <color=#ffd84a>125$</color> collected";
        var runs = Runs(text);

        layout.Update(text, runs, 20f, 0f, measure);
        int perText = measure.Calls;
        for (int frame = 0; frame < 10; frame++) layout.Update(text, runs, 20f, 0f, measure);
        Assert.Equal(perText, measure.Calls);

        // Doubling the size and then adding a width limit must not measure again: stored widths
        // are scaled, and the space comes out as 40 * 0.5 = 20.
        layout.Update(text, runs, 40f, 0f, measure);
        layout.Update(text, runs, 40f, 100f, measure);
        Assert.Equal(perText, measure.Calls);
        Assert.Equal(40f * 0.5f, layout.SpaceWidth, 3);

        var next = "Row 2: <color=#ffd84a>250$</color> collected";
        layout.Update(next, Runs(next), 40f, 100f, measure);
        // The second text splits just like the first, so it costs the same number of calls again.
        Assert.Equal(2 * perText, measure.Calls);
    }

    /// <summary>
    /// At size 10, "aa bb" is 25 wide and the whole text 40. A limit of 30 thus breaks before "cc",
    /// 15 breaks after each word, and 0 means no limit.
    /// </summary>
    [Theory]
    [InlineData("aa bb cc", 0f, new[] { 0, 3 })]
    [InlineData("aa bb cc", 30f, new[] { 0, 2, 3 })]
    [InlineData("aa bb cc", 15f, new[] { 0, 1, 2, 3 })]
    [InlineData("aa\nbb cc", 0f, new[] { 0, 1, 3 })]
    public void Words_break_into_lines_at_the_width_and_at_line_breaks_with_widths_at_the_size(string text, float maxWidth, int[] lineStarts)
    {
        var layout = new TextLayout();
        layout.Update(text, Runs(text), 10f, maxWidth, new CountingMeasure());

        // The expected array holds the boundaries between lines: all but the last are starts, all
        // but the first are exclusive ends.
        Assert.Equal(lineStarts[..^1], layout.Lines.Select(l => l.Start));
        Assert.Equal(lineStarts[1..], layout.Lines.Select(l => l.End));
        foreach (var line in layout.Lines)
        {
            int letters = layout.Words.Take(line.End).Skip(line.Start).Sum(w => w.Text.Length);
            int spaces = line.End - line.Start - 1;
            Assert.Equal(5f * (letters + spaces), line.Width, 3);
        }
    }

    [Fact]
    public void Words_keep_the_colour_and_weight_of_their_runs()
    {
        var text = "plain <b>bold</b> <color=#ff0000>red words</color>";
        var layout = new TextLayout();
        layout.Update(text, Runs(text), 10f, 0f, new CountingMeasure());

        // The lone space between the two tags is a run of its own and yields an empty word, which
        // shifts later indexes by one.
        Assert.Equal(["plain", "bold", "", "red", "words"], layout.Words.Select(w => w.Text));
        Assert.Equal([false, true, false, false, false], layout.Words.Select(w => w.Bold));
        Assert.Equal(Color.White, layout.Words[0].Color);
        Assert.Equal(new Color(1f, 0f, 0f), layout.Words[4].Color);
    }
}
