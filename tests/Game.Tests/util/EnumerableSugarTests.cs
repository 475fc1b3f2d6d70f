/*
 * Covers collection helpers that treat null and destroyed engine objects alike as "none":
 * emptiness, random choice, index search and shuffling. Emptiness is judged by the first element
 * alone, and the random choice refuses whatever that rule calls empty. Arrays and lists are tried
 * separately where the helper has a form for each. Tests that draw random numbers and check their
 * spread or order seed GameRandom first, so their results repeat.
 */
using Engine;
using Game.Tests.Animation;
using Vantor.Utilities;

namespace Game.Tests.Util;

public sealed class EnumerableSugarTests : AnimationFixture
{
    /// <summary>
    /// The last two rows fix the rule: a null in front makes the collection empty even with "b"
    /// behind it, while a null after "a" does not.
    /// </summary>
    public static TheoryData<string?[]?, bool> Emptiness => new()
    {
        { null, true },
        { [], true },
        { [null, "b"], true },
        { ["a", null], false },
    };

    [Theory]
    [MemberData(nameof(Emptiness))]
    public void A_collection_is_empty_when_missing_bare_or_its_first_element_is_none(string?[]? items, bool empty)
    {
        Assert.Equal(empty, items.IsNullOrEmpty());
        // The conditional keeps a missing collection typed as a list, so the null case reaches the
        // list form too.
        Assert.Equal(empty, (items is null ? null : new List<string?>(items)).IsNullOrEmpty());
    }

    /// <summary>
    /// A destroyed object is still a non-null reference, so a plain null check would miss it. The
    /// live second object must not rescue the list.
    /// </summary>
    [Fact]
    public void A_destroyed_first_object_counts_as_none()
    {
        var first = new GameObject("First");
        EngineObject.DestroyImmediate(first);
        Assert.True(new List<GameObject> { first, new("Second") }.IsNullOrEmpty());
    }

    /// <summary>
    /// An even choice would give each element about 0.333, outside all three ranges. The margin of
    /// 0.02 is roughly six standard deviations, wide enough for chance but not for a different
    /// weighting. The single-element list is drawn repeatedly because its one index must come out
    /// every time.
    /// </summary>
    [Fact]
    public void A_random_element_favours_the_middle_twice_over_the_ends()
    {
        GameRandom.InitState(3);
        string[] items = ["a", "b", "c"];
        const int draws = 20000;
        var counts = items.ToDictionary(i => i, _ => 0);
        for (int i = 0; i < draws; i++) counts[items.GetRandomElement()]++;

        // Expected shares 1/4, 1/2, 1/4; one standard deviation is about 0.003.
        Assert.InRange(counts["a"] / (double)draws, 0.23, 0.27);
        Assert.InRange(counts["b"] / (double)draws, 0.48, 0.52);
        Assert.InRange(counts["c"] / (double)draws, 0.23, 0.27);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal("a", new List<string> { "a" }.GetRandomElement()));
    }

    [Fact]
    public void A_random_element_of_nothing_is_an_error_that_names_the_kind_of_collection()
    {
        Assert.Equal("You trying to get random element from null or empty list!",
            Assert.Throws<InvalidOperationException>(() => new List<string>().GetRandomElement()).Message);
        // The array holds one element, but it is null, so it falls under the same rule as an empty
        // one.
        Assert.Equal("You trying to get random element from null or empty array!",
            Assert.Throws<InvalidOperationException>(() => new string?[] { null }.GetRandomElement()).Message);
    }

    /// <summary>
    /// With "a" at 0 and 2 the answer is 0, and an absent value gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "a" }, "a", 0)]
    [InlineData(new[] { "a", "b", "a" }, "c", -1)]
    [InlineData(new[] { "x", "b", "b" }, "b", 1)]
    public void IndexOf_finds_the_first_equal_element(string[] items, string instance, int index) =>
        Assert.Equal(index, items.IndexOf(instance));

    /// <summary>
    /// Searching for the very reference stored in the array still gives -1, because elements that
    /// are none are skipped before any match. The same holds for a null sought among nulls.
    /// </summary>
    [Fact]
    public void IndexOf_passes_over_elements_that_are_none()
    {
        var gone = new GameObject("Gone");
        EngineObject.DestroyImmediate(gone);
        Assert.Equal(-1, new[] { gone }.IndexOf(gone));
        Assert.Equal(-1, new string?[] { null }.IndexOf(null));
    }

    [Fact]
    public void Shuffle_returns_the_same_elements_and_leaves_the_input_alone()
    {
        GameRandom.InitState(5);
        int[] input = [1, 2, 3, 4, 5, 6, 7, 8];

        var shuffled = input.Shuffle();
        var listed = new List<int>(input).Shuffle();

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], input);
        Assert.Equal(input, shuffled.Order());
        Assert.Equal(input, listed.Order());
        // Relies on the seed, since a fair shuffle may by chance return the input order.
        Assert.NotEqual(input, shuffled);
    }
}
