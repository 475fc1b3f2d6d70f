/*
 * Draws the measured rows onto one ScottPlot chart and saves it as a PNG. Layers go on from back
 * to front: the endless band, the dashed ceiling, the score curve, then the marks that Mark lays
 * over the curve's points. Title, axes and legend follow, and the target folder is created just
 * before saving.
 */
using ScottPlot;

namespace Tumblegrit.Tools.Difficulty;

/// <summary>
/// The difficulty table as a picture: each level's score by its number, the ceiling its predecessor sets (its score
/// plus the rise allowed), spikes and levels not solved marked, and the band the endless levels are made in. Drawn
/// in the game's font, so it looks the same on any machine.
/// </summary>
public static class DifficultyPlot
{
    private const string FontName = "Quicksand";

    public static void Write(IReadOnlyList<DifficultyRow> rows, float maxRise, (float Low, float High) endless, string fontFile, string path, int width = 1200, int height = 500)
    {
        // The font must be registered under this name before the plot is told to use it.
        Fonts.AddFontFile(FontName, fontFile);
        var plot = new Plot();
        plot.Font.Set(FontName);
        var band = plot.Add.VerticalSpan(endless.Low, endless.High);
        band.FillStyle.Color = Colors.Gold.WithAlpha(0.18);
        band.LineStyle.Width = 0;
        band.LegendText = "endless levels";

        double[] numbers = [.. rows.Select(r => (double)r.Number)];
        double[] scores = [.. rows.Select(r => (double)r.Score)];
        if (rows.Count > 1)
        {
            // Each ceiling point pairs a level's number with its predecessor's score, so the first
            // level has none: scores 2 and 5 with a rise of 1.5 put 3.5 at level 2.
            var ceiling = plot.Add.Scatter(numbers[1..], scores[..^1].Select(s => s + maxRise).ToArray());
            ceiling.LineStyle.Pattern = LinePattern.Dashed;
            ceiling.Color = Colors.Gray;
            ceiling.MarkerSize = 0;
            ceiling.LegendText = "the level before + the rise allowed";
        }
        var curve = plot.Add.Scatter(numbers, scores);
        curve.Color = Color.FromHex("#e07a2f");
        curve.LineWidth = 2.5f;
        curve.MarkerSize = 7;
        curve.LegendText = "difficulty";
        Mark(plot, rows.Where(r => r.File.spike), MarkerShape.FilledTriangleUp, Color.FromHex("#c0392b"), "spike");
        // Same rule as DifficultyCurve.Steps; i indexes the unfiltered rows, so rows[i - 1] is the
        // true predecessor.
        Mark(plot, rows.Where((r, i) => i > 0 && !r.File.spike && r.Score - rows[i - 1].Score > maxRise), MarkerShape.OpenCircle, Colors.Red, "too steep");
        Mark(plot, rows.Where(r => !r.Solved), MarkerShape.Eks, Colors.Black, "not solved");

        plot.Title("Difficulty by level");
        plot.XLabel("level");
        plot.YLabel("difficulty score");
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(rows.Count > 30 ? 5 : 1);
        // DefaultIfEmpty keeps Max from throwing when there are no rows.
        plot.Axes.SetLimits(0.5, rows.Count + 0.5, 0, Math.Max(endless.High, scores.DefaultIfEmpty(0).Max()) * 1.1);
        plot.ShowLegend(Alignment.UpperLeft);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        plot.SavePng(path, width, height);
    }

    private static void Mark(Plot plot, IEnumerable<DifficultyRow> rows, MarkerShape shape, Color color, string label)
    {
        var marked = rows.ToList();
        // An empty group adds nothing, so the legend names only marks that appear.
        if (marked.Count == 0) return;
        var markers = plot.Add.Markers(marked.Select(r => (double)r.Number).ToArray(), marked.Select(r => (double)r.Score).ToArray(), shape, 13, color);
        markers.LegendText = label;
    }
}
