/*
 * Checks when TrackableValue raises its change event and how DataContainer ties a value to a key
 * in the save data. The first two tests need no engine, while the container tests start an empty
 * host before they touch SaveData. They write to the store behind the container's back to tell a
 * fresh read from a kept copy.
 */
using Engine;
using Engine.Storage;
using Vantor.Common;
using Vantor.Databases;

namespace Game.Tests.Levels;

public sealed class TrackableValueTests
{
    [Fact]
    public void Changed_is_raised_once_per_change_in_subscription_order()
    {
        var value = new TrackableValue<int>(0);
        var heard = new List<string>();
        value.Changed += v => heard.Add($"a{v}");
        value.Changed += v => heard.Add($"b{v}");

        value.Value = 4;
        // The second 4 equals the current value and raises nothing. The 0 after it counts as a
        // change from 4, although it is also the starting value.
        value.Value = 4;
        value.Value = 0;

        Assert.Equal(["a4", "b4", "a0", "b0"], heard);
    }

    [Fact]
    public void The_first_read_initialiser_runs_once_and_replaces_an_earlier_write()
    {
        int runs = 0;
        // The initialiser would give 20 on a second run, so a repeat would show in the value as
        // well as in the counter.
        var value = new TrackableValue<float>(0f, () => ++runs * 10f);
        // This write comes before the first read, so the initialiser's 10 replaces the 3.
        value.Value = 3f;

        Assert.Equal(10f, value.Value);
        Assert.Equal(10f, value.Value);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_write_of_the_default_over_an_older_stored_value_raises_nothing_but_is_stored()
    {
        using var host = HeadlessHost.StartEmpty();
        SaveData.Save("PassedLevels", 5);
        var container = new DataContainer<int>("PassedLevels", 0);
        int events = 0;
        container.Changed += _ => events++;

        // The value written equals the container's default, so no event follows, yet the stored 5
        // must become 0. The fallback of -1 below tells a stored 0 from a missing key.
        container.Value = 0;

        Assert.Equal((0, 0), (events, SaveData.Load("PassedLevels", -1)));
    }

    [Fact]
    public void An_auto_loading_container_reads_the_store_every_time_and_the_default_when_the_key_is_absent()
    {
        using var host = HeadlessHost.StartEmpty();
        var container = new DataContainer<int>("LastSceneNumber", 1);
        Assert.Equal(1, container.Value);

        // The store changes without the container being told, so the 3 can only come from a new
        // read.
        SaveData.Save("LastSceneNumber", 3);
        Assert.Equal(3, container.Value);
    }

    [Fact]
    public void Without_auto_load_and_save_the_container_keeps_a_copy_until_saved()
    {
        using var host = HeadlessHost.StartEmpty();
        SaveData.Save("ReloadsCount", 2);
        var container = new DataContainer<int>("ReloadsCount", 0, autoLoad: false, autoSave: false);

        Assert.Equal(2, container.Value);
        // The first read above took the copy, so this 9 stays unseen by the container.
        SaveData.Save("ReloadsCount", 9);
        Assert.Equal(2, container.Value);

        // Without auto-save the 6 lives only in the container, and the store keeps 9 until Save is
        // called.
        container.Value = 6;
        Assert.Equal(9, SaveData.Load("ReloadsCount", 0));
        container.Save();
        Assert.Equal(6, SaveData.Load("ReloadsCount", 0));

        container.Clear();
        Assert.False(SaveData.HasKey("ReloadsCount"));
    }
}
