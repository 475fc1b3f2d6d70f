/*
 * Exercises the patterns that set the length of a host's frames: a seeded uneven draw, a fixed
 * rate and a list read from a file. Parse chooses among them by its text, Next hands out one
 * length in seconds after another, and a host given a pattern steps its clock by it. Files go to a
 * temporary directory that lasts for one test.
 */
namespace Engine.Tests.Hosting;

public sealed class FrameTimesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("frame-times").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void An_uneven_draw_stays_between_a_fast_and_a_slow_display_and_repeats_for_its_seed()
    {
        var a = Draw(FrameTimes.Parse("uneven:3"), 500);
        Assert.All(a, s => Assert.InRange(s, FrameTimes.ShortestUneven, FrameTimes.LongestUneven));
        // Next advances a pattern, so each comparison starts from a fresh one.
        Assert.Equal(a, Draw(FrameTimes.Uneven(3), 500));
        Assert.NotEqual(a, Draw(FrameTimes.Uneven(4), 500));
        // A constant draw would pass the range check too.
        Assert.True(a.Max() - a.Min() > 0.02f, "the draw is not uneven");
        Assert.Equal(Draw(FrameTimes.Uneven(FrameTimes.DefaultSeed), 10), Draw(FrameTimes.Parse("uneven"), 10));
    }

    [Fact]
    public void A_rate_gives_fixed_frames_and_a_list_written_by_a_window_plays_back_round()
    {
        Assert.All(Draw(FrameTimes.Parse("144"), 3), s => Assert.Equal(1f / 144f, s));
        var path = Path.Combine(_dir, "window.txt");
        FrameTimes.Write(path, [0.016f, 0.033f, 0.007f]);

        var list = FrameTimes.Parse(path);
        Assert.Equal("window.txt", list.Name);
        var played = Draw(list, 4);
        // The fourth draw wraps round to the first time. Rounding absorbs what is lost on the way
        // through the file's text.
        Assert.Equal([0.016f, 0.033f, 0.007f, 0.016f], played.Select(s => MathF.Round(s, 4)));
    }

    [Theory]
    [InlineData("uneven:x", "The seed of 'uneven:x' is not a whole number.")]
    [InlineData("0", "A frame rate must be a number of frames per second above 0, not '0'.")]
    [InlineData("fast", "'fast' is neither uneven[:SEED], a frame rate nor a file of frame times.")]
    public void A_pattern_that_means_nothing_says_what_is_wrong(string text, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => FrameTimes.Parse(text)).Message);

    [Fact]
    public void A_bad_line_in_a_list_names_the_file_and_the_line()
    {
        var path = Path.Combine(_dir, "bad.txt");
        File.WriteAllLines(path, ["# measured", "16.7", "", "-3"]);
        Assert.Equal($"{path}, line 4: '-3' is not a frame time in milliseconds (a number above 0).",
            Assert.Throws<FormatException>(() => FrameTimes.Read(path)).Message);
    }

    [Fact]
    public void A_host_with_a_pattern_runs_its_frames_at_it_and_runs_for_a_time_in_them()
    {
        using var host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = new SceneCatalog().AddToBuild("Empty", _ => { }), FrameTimes = FrameTimes.Rate(30f) });
        host.Start();
        host.RunFrames(3);
        Assert.Equal(0.1, host.Clock.UnscaledTime, 5);
        host.RunFor(1f);
        // At 30 frames per second, 3 frames make 0.1 s and one more second adds 30, giving 33
        // frames and 1.1 s.
        Assert.Equal(1.1, host.Clock.UnscaledTime, 4);
        Assert.Equal(33, host.Clock.FrameCount);
    }

    private static float[] Draw(FrameTimes pattern, int count) => Enumerable.Range(0, count).Select(_ => pattern.Next()).ToArray();
}
