/*
 * Covers the life of pooled copies: spawning, returning now or after a delay, making copies ahead,
 * and refusing or replacing objects. Each test gets a fresh host and a template whose child
 * carries a `PoolProbe`, and the probe's record shows when the pool called its hooks. Putting the
 * probe on a child also proves that hooks below the root are reached.
 */
using System.Numerics;
using Engine.Pooling;

namespace Engine.Tests.Pooling;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();
    private readonly GameObject _template;

    public ObjectPoolTests()
    {
        // Field initialisers run before this body, so the host is already up when the template is
        // made.
        _template = GameObject.CreateTemplate("effect");
        new GameObject("child", _template.Transform).AddComponent<PoolProbe>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Inactive objects are included because returned and prepared copies are switched off.
    /// </summary>
    private static PoolProbe Probe(GameObject instance) => instance.GetComponentInChildren<PoolProbe>(includeInactive: true)!;

    [Fact]
    public void A_spawn_places_an_active_copy_and_a_returned_copy_is_inactive_and_handed_out_again()
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var first = Pools.Spawn(_template, new Vector3(1, 2, 3), rotation);
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(new Vector3(1, 2, 3), first.Transform.Position);
        Assert.Equal(rotation, first.Transform.Rotation);

        Pools.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, Pools.Current.FreeCount(_template));

        var again = Pools.Spawn(_template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, again);
        Assert.Equal(Vector3.Zero, again.Transform.Position);
        Assert.NotSame(first, Pools.Spawn(_template, Vector3.Zero, Quaternion.Identity));
        // The spawn hook runs after activation and the despawn hook before deactivation. The
        // second spawned copy has its own probe and adds nothing here.
        Assert.Equal(["spawn (active)", "despawn (active)", "spawn (active)"], Probe(first).Calls);
    }

    [Fact]
    public void Copies_made_ahead_wait_inactive_and_are_used_before_new_ones_are_made()
    {
        Pools.Prewarm(_template, 3);
        // The probe sits on the child, so its parent is the copy itself. The count of three also
        // shows that the search leaves out the template's probe.
        var made = EngineObject.FindObjectsOfType<PoolProbe>(includeInactive: true).Select(p => p.GameObject.Transform.Parent!.GameObject).ToArray();
        Assert.Equal(3, made.Length);
        Assert.All(made, m => Assert.False(m.ActiveSelf));
        // Making copies ahead must not call the hooks, as nothing has been spawned yet.
        Assert.All(made, m => Assert.Empty(Probe(m).Calls));

        var spawned = Enumerable.Range(0, 3).Select(_ => Pools.Spawn(_template, Vector3.Zero, Quaternion.Identity)).ToArray();
        // Compared as sets, since the order in which waiting copies are handed out is not fixed by
        // this test.
        Assert.Equal(made.ToHashSet(), spawned.ToHashSet());
        Assert.Equal(3, EngineObject.FindObjectsOfType<PoolProbe>(includeInactive: true).Length);
    }

    [Fact]
    public void A_delayed_return_comes_after_its_game_time_and_spares_a_copy_spawned_again_meanwhile()
    {
        var copy = Pools.Spawn(_template, Vector3.Zero, Quaternion.Identity);
        Pools.Despawn(copy, 0.5f);
        // Half a second is 30 frames, so the copy is checked one frame before and one after that.
        _host.RunFrames(29);
        Assert.True(copy.ActiveSelf);
        _host.RunFrames(2);
        Assert.False(copy.ActiveSelf);

        var again = Pools.Spawn(_template, Vector3.Zero, Quaternion.Identity);
        // This return is still pending when the copy goes back at once and is spawned again. Forty
        // frames outlast the delay, and the outdated request must not take the copy from its new
        // user.
        Pools.Despawn(again, 0.5f);
        Pools.Despawn(again);
        Assert.Same(again, Pools.Spawn(_template, Vector3.Zero, Quaternion.Identity));
        _host.RunFrames(40);
        Assert.True(again.ActiveSelf);
    }

    [Fact]
    public void An_object_that_did_not_come_from_the_pool_is_not_taken_and_a_destroyed_copy_is_replaced()
    {
        using var log = Log.Capture();
        var stranger = new GameObject("stranger");
        Pools.Despawn(stranger);
        Assert.True(stranger.ActiveSelf);
        Assert.Equal(["'stranger' did not come from the object pool and is not taken back."], log.Warnings);

        var copy = Pools.Spawn(_template, Vector3.Zero, Quaternion.Identity);
        Pools.Despawn(copy);
        // The copy is destroyed while waiting in the pool, so the next spawn has to skip the dead
        // entry.
        EngineObject.DestroyImmediate(copy);
        var fresh = Pools.Spawn(_template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(copy, fresh);
        Assert.True(fresh.ActiveInHierarchy);
    }
}
