/*
 * Repeats two pieces of play, balls merging and the first level being won, under each named
 * pattern of frame times, and expects the same outcome from each. The merge test uses a small ball
 * fixture, while the level test runs the real game with autoplay. Waits are given in seconds and
 * not in frames, because a frame's length differs between patterns.
 */
using System.Numerics;
using Engine;
using Game.Tests.Balls;
using Tumblegrit;
using Tumblegrit.Scenes;
using Vantor.Databases;

namespace Game.Tests.scenes;

/// <summary>Merging and the finish play out the same at every frame time a window may have.</summary>
public sealed class FrameRateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees the progress another one
    /// stored.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("tg-framerate").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Crosses three pairs with the pattern names; (4, 8) is the unequal pair that must not merge.
    /// </summary>
    public static TheoryData<int, int, string> Pairs
    {
        get
        {
            var data = new TheoryData<int, int, string>();
            foreach (var (a, b) in new[] { (4, 4), (2, 2), (4, 8) })
                foreach (var frames in FramePatterns.Names)
                    data.Add(a, b, frames);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Touching_equal_balls_merge_into_one_of_double_value_and_unequal_ones_stay(int a, int b, string frames)
    {
        using var f = new BallsFixture(frames: FrameTimes.Parse(frames));
        BallsFixture.Pair(a, b);

        f.Seconds(0.5f);

        // Listed in ascending order to match the sorted values: (4, 4) gives [8], while (4, 8)
        // stays [4, 8].
        int[] expected = a == b ? [a * 2] : [a, b];
        Assert.Equal(expected, BallsFixture.LiveBalls().Select(x => (int)x.Value).Order());
        Assert.Empty(f.Failures);
    }

    [Theory]
    [MemberData(nameof(FramePatterns.All), MemberType = typeof(FramePatterns))]
    public void The_first_level_is_won_once_and_the_next_one_loads_once(string frames)
    {
        using var host = new EngineHost(new EngineOptions
        {
            LogToConsole = false,
            Scenes = GameScenes.CreateCatalog(autoplay: true),
            DataDirectory = _data,
            FrameTimes = FrameTimes.Parse(frames),
        });
        int wins = 0, loads = 0;
        FinishTrigger? first = null;
        // Counts the first level's truck alone, so a win on the next level cannot hide or imitate
        // a repeated one.
        void Won(FinishTrigger truck)
        {
            if (truck == first) wins++;
        }
        FinishTrigger.LevelWasFinished += Won;
        try
        {
            host.Start();
            host.RunFrames(1);
            var container = LevelContainer.Instance;
            first = container.levels[0].GetComponentInChildren<FinishTrigger>();
            // Subscribed after the first frame, so a load completed by then is not counted and the
            // expected one is the next level's.
            container.OnLevelLoadCompleted += () => loads++;
            // Bounded by the engine's clock, at 30 seconds, and left as soon as the level changes.
            for (double end = host.Clock.Time + 30f; host.Clock.Time < end && GameProgression.CurrentLevelID == 0;) host.RunFrames(1);
            // Longer than the first level's countdown, which must not finish it again, and shorter than the next level takes.
            host.RunFor(5.5f);

            Assert.Equal((1, 1), (wins, loads));
            Assert.Equal((1, 1), (GameProgression.CurrentLevelID, GameProgression.WinCount));
        }
        finally
        {
            // The event is static and outlives the host, so a handler left behind would be called
            // by later tests.
            FinishTrigger.LevelWasFinished -= Won;
        }
    }
}
