/*
 * Exercises a callback list that keeps each item's place in a slot field on the item itself.
 * NewList builds a list whose callback records the item's id, and the tests compare the recorded
 * ids after each Invoke while items are added and removed between walks or from inside one.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class CallbackListTests
{
    private sealed class Item(int id)
    {
        public readonly int Id = id;
        public int Slot = -1;
    }

    /// <summary>
    /// The first lambda hands the list a reference to the item's Slot, which the list can then
    /// write. The optional action runs after the id is recorded, so it can change the list in the
    /// middle of a walk.
    /// </summary>
    private static (CallbackList<Item> List, List<int> Called) NewList(Action<Item>? also = null)
    {
        var called = new List<int>();
        var list = new CallbackList<Item>(i => ref i.Slot, i =>
        {
            called.Add(i.Id);
            also?.Invoke(i);
        });
        return (list, called);
    }

    [Fact]
    public void Removals_between_walks_keep_the_order_of_the_rest_also_when_holes_are_closed_to_make_room()
    {
        var (list, called) = NewList();
        var items = Enumerable.Range(0, 64).Select(i => new Item(i)).ToList();
        foreach (var item in items) list.Add(item);
        // Removes the 22 multiples of 3 and leaves 42 items. With 30 added and one of those
        // removed again, 71 remain.
        foreach (var item in items.Where(i => i.Id % 3 == 0)) list.Remove(item);
        var added = Enumerable.Range(100, 30).Select(i => new Item(i)).ToList();
        foreach (var item in added) list.Add(item);
        list.Remove(added[0]);

        list.Invoke();

        var expected = items.Where(i => i.Id % 3 != 0).Concat(added.Skip(1)).Select(i => i.Id).ToList();
        Assert.Equal(expected, called);
        Assert.Equal(expected.Count, list.Count);
        called.Clear();
        // Id 1 is the first one left, so the next walk must give the same ids without their first
        // entry. This holds only if its slot still matches its place.
        list.Remove(items[1]);
        list.Invoke();
        Assert.Equal(expected.Skip(1), called);
    }

    [Fact]
    public void A_walk_skips_items_removed_during_it_and_calls_items_added_during_it_from_the_next_walk_on()
    {
        var a = new Item(1);
        var b = new Item(2);
        var c = new Item(3);
        // The callback captures this variable before the list exists, so it must be assigned
        // before the first Invoke.
        CallbackList<Item> list = null!;
        var (made, called) = NewList(i =>
        {
            if (i != a) return;
            list.Remove(b);
            list.Add(c);
        });
        list = made;
        list.Add(a);
        list.Add(b);

        list.Invoke();
        Assert.Equal([1], called);
        // Item a repeats both calls in this walk, with b already gone and c already listed, and
        // the walk still calls just a and then c.
        list.Invoke();
        Assert.Equal([1, 1, 3], called);
    }
}
