using Engine.Pooling;

namespace Engine.Tests.Pooling;

public sealed class BufferPoolTests
{
    // Element types of their own, so the pools these tests fill are theirs alone while other tests run.
    private readonly record struct Kept(int Value);

    private readonly record struct Lent(int Value);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 16)]
    [InlineData(16, 16)]
    [InlineData(17, 32)]
    [InlineData(1000, 1024)]
    [InlineData(1025, 2048)]
    public void Lends_the_next_power_of_two_from_sixteen(int asked, int length) =>
        Assert.Equal(length, BufferPool<Lent>.Rent(asked).Length);

    [Fact]
    public void Keeps_every_array_given_back_and_lends_them_again_without_allocating()
    {
        // Far more of one length than the runtime's shared pool keeps, as a level change gives back.
        var given = Enumerable.Range(0, 500).Select(_ => BufferPool<Kept>.Rent(100)).ToArray();
        foreach (var array in given) BufferPool<Kept>.Return(array);
        var lent = new Kept[given.Length][];
        long bytes = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < lent.Length; i++) lent[i] = BufferPool<Kept>.Rent(65);
        }, tries: 1);
        Assert.Equal(0, bytes);
        Assert.True(given.ToHashSet(ReferenceEqualityComparer.Instance).SetEquals(lent));
    }

    [Fact]
    public void Lets_go_of_arrays_it_could_not_have_lent()
    {
        var odd = new Lent[100];
        BufferPool<Lent>.Return(odd);
        BufferPool<Lent>.Return([]);
        Assert.NotSame(odd, BufferPool<Lent>.Rent(100));
    }
}
