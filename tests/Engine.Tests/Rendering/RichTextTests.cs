/*
 * Checks how tagged text is parsed into runs of text, colour and weight, and that a 3D label's
 * runs follow its text. The theory flattens each parsed list into one string, so a wrong split,
 * order or colour fails the same comparison. Malformed tags stay as text, while a stray closing
 * tag disappears.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RichTextTests
{
    [Theory]
    [InlineData("plain", "plain|ffffffff|-")]
    [InlineData("<color=#ff0000>4</color>2", "4|ff0000ff|-;2|ffffffff|-")]
    [InlineData("a<color=#00ff0080>b<color=red>c</color>d</color>e", "a|ffffffff|-;b|00ff0080|-;c|ff0000ff|-;d|00ff0080|-;e|ffffffff|-")]
    [InlineData("<b>x</b>y", "x|ffffffff|b;y|ffffffff|-")]
    [InlineData("<color=#zzzzzz>q", "<color=#zzzzzz>q|ffffffff|-")]
    [InlineData("1 < 2 <i>", "1 < 2 <i>|ffffffff|-")]
    [InlineData("</color>a", "a|ffffffff|-")]
    public void Tags_split_text_into_coloured_runs(string text, string expected)
    {
        var runs = new List<TextRun>();

        RichText.Parse(text, Color.White, runs);

        Assert.Equal(expected, string.Join(";", runs.Select(r => $"{r.Text}|{Hex(r.Color)}|{(r.Bold ? "b" : "-")}")));
    }

    [Fact]
    public void Labels_reparse_when_their_text_changes()
    {
        using var host = HeadlessHost.StartEmpty();
        var label = new GameObject("l").AddComponent<TextLabel3D>();
        label.Text = "<color=#0000ff>+5</color>";
        Assert.Equal("+5", label.Runs.Single().Text);

        label.Text = "+10";

        Assert.Equal(Color.White, label.Runs.Single().Color);
        Assert.Equal("+10", RichText.Strip(label.Text));
    }

    /// <summary>
    /// Rounds instead of truncating, so a channel parsed from 80 (128/255) comes back as 80 even if
    /// the float product lands just under 128.
    /// </summary>
    private static string Hex(Color c) =>
        string.Concat(new[] { c.R, c.G, c.B, c.A }.Select(v => ((int)MathF.Round(v * 255f)).ToString("x2")));
}
