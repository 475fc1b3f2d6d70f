/*
 * Checks rounding, the ranges and distribution of the random helpers, and how the engine seeds its
 * generator at start. The generator is static and starting a host seeds it, so tests wanting a
 * fixed sequence call InitState after the host is up.
 */
using System.Numerics;
using Engine;
using Engine.Storage;
using Vantor.Utilities;

namespace Game.Tests.Util;

public sealed class VMathTests
{
    [Fact]
    public void Integer_draws_cover_both_ends_with_the_inner_value_twice_as_likely()
    {
        using var host = HeadlessHost.StartEmpty();
        GameRandom.InitState(12345);
        const int draws = 40000;
        // Slots 0 and 4 catch draws one outside the range of 1 to 3.
        var counts = new int[5];
        for (int i = 0; i < draws; i++) counts[VMath.Random(1, 3)]++;

        Assert.Equal(0, counts[0] + counts[4]);
        // Expected shares 1/4, 1/2, 1/4; one standard deviation is about 0.0025, so 0.02 cannot be missed by chance.
        Assert.InRange(counts[1] / (double)draws, 0.23, 0.27);
        Assert.InRange(counts[2] / (double)draws, 0.48, 0.52);
        Assert.InRange(counts[3] / (double)draws, 0.23, 0.27);
    }

    /// <summary>
    /// Rounding halves upwards would give 3 for 2.5, and rounding them away from zero would give -3
    /// for -2.5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.51f, 3)]
    [InlineData(-0.4f, 0)]
    public void Round_sends_halves_to_the_even_neighbour(float value, int expected) => Assert.Equal(expected, VMath.Round(value));

    [Fact]
    public void Draws_stay_inside_their_ranges()
    {
        using var host = HeadlessHost.StartEmpty();
        GameRandom.InitState(7);
        var box = new GameObject("Box").Transform;
        box.Position = new Vector3(10f, 0f, 0f);
        for (int i = 0; i < 2000; i++)
        {
            // The ends lose their fractions, 2.9 to 2 and 5.9 to 5; rounding them would let a 6
            // through.
            Assert.InRange(VMath.RandomInt(new Vector2(2.9f, 5.9f)), 2, 5);
            Assert.InRange(VMath.RandomByAmplitude(3f), -3f, 3f);
            Assert.Contains(VMath.RandomSign(), new[] { -1, 1 });
            var p = VMath.RandomPointInsideBox(4f, includeNegative: false);
            Assert.True(p.X is >= 0f and <= 4f && p.Y is >= 0f and <= 4f && p.Z is >= 0f and <= 4f, $"{p}");
            // The centre is the box position plus the offset, (10, 5, 0), and a size of 2 reaches
            // 1 to each side.
            var q = VMath.RandomPointInsideBoxCollider(box, new Vector3(0f, 5f, 0f), new Vector3(2f, 2f, 2f));
            Assert.True(q.X is >= 9f and <= 11f && q.Y is >= 4f and <= 6f && q.Z is >= -1f and <= 1f, $"{q}");
        }
    }

    [Fact]
    public void Each_start_counts_itself_and_seeds_with_the_frame_time_and_the_earlier_starts()
    {
        var folder = Directory.CreateTempSubdirectory("tg-seed").FullName;
        try
        {
            float[] firstDraws = [];
            for (int start = 0; start < 3; start++)
            {
                // The host is disposed at the end of each pass, so the next start finds the stored
                // count in the same folder.
                using var host = HeadlessHost.StartEmpty(dataDirectory: folder);
                firstDraws = [GameRandom.Value, GameRandom.Value, GameRandom.Value];
                if (start == 2) Assert.Equal(3, SaveData.Load("_seed", 0));
            }
            // The third start has two before it: 1/60 s is 16.67 ms, times 2 is 33.3, cut to a
            // seed of 33.
            GameRandom.InitState((int)(1f / 60f * 1000f * 2f));
            Assert.Equal([GameRandom.Value, GameRandom.Value, GameRandom.Value], firstDraws);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
