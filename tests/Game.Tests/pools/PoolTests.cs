/*
 * Covers three ways of reusing objects: Pool, a queue that grows and takes members back after a
 * lifetime; PoolHub, which keeps one Pool for each PoolType; and ObjectPool, a fixed ring. Type,
 * NewPool and ManualPool build the parts. The base fixture's RunUntil takes a point in time rather
 * than a duration, so later calls in a test continue from earlier ones. Lifetime checks look a
 * sixteenth of a second to either side of the deadline.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using Engine.Rendering;
using Game.Tests.Animation;
using Tumblegrit.Scenes;
using Vantor;
using Vantor.Gameplay;

namespace Game.Tests.Pools;

public sealed class PoolTests : AnimationFixture
{
    /// <summary>
    /// Each call makes a new template and a new PoolType, so two calls with one name still give two
    /// types. A test that needs a shared type must keep the returned object.
    /// </summary>
    private static PoolType Type(int size, int lifetime, string name = "Sparks")
    {
        var template = GameObject.CreateTemplate("Spark").AddComponent<PoolMember>();
        return new PoolType { poolName = name, template = template, size = size, lifetime = lifetime };
    }

    /// <summary>
    /// Init fills the queue within the call, so a pool of size 3 has 3 queued before any frame
    /// runs.
    /// </summary>
    private static Pool NewPool(PoolType type)
    {
        var pool = new GameObject("Pool").AddComponent<Pool>();
        pool.Init(type);
        return pool;
    }

    [Fact]
    public void A_pool_asked_for_more_than_its_size_grows_and_takes_everything_back_after_the_lifetime()
    {
        var pool = NewPool(Type(size: 3, lifetime: 1));
        Assert.Equal(3, pool.QueuedCount);

        // Three members come from the queue and the fourth has to be created. The index doubles as
        // the x position, which is how the last spawn is recognised at x = 3.
        var spawned = Enumerable.Range(0, 4).Select(i => pool.Spawn(new Vector3(i, 0f, 0f))).ToArray();

        Assert.Equal(4, spawned.Distinct().Count());
        Assert.Equal(4, pool.Transform.ChildCount);
        Assert.All(spawned, s => Assert.True(s.ActiveSelf));
        Assert.Equal(0, pool.QueuedCount);
        Assert.Equal(new Vector3(3f, 0f, 0f), spawned[3].Transform.Position);

        RunUntil(1.0625f);
        Assert.All(spawned, s => Assert.False(s.ActiveSelf));
        // The extra member joins the queue as well, so the pool ends with four rather than its
        // original three.
        Assert.Equal(4, pool.QueuedCount);
    }

    [Fact]
    public void A_member_handed_back_early_gets_a_fresh_lifetime_when_spawned_again()
    {
        var pool = NewPool(Type(size: 1, lifetime: 2));
        var member = pool.Spawn(Vector3.Zero);
        RunUntil(1f);
        // The member comes back at 1 s with half its lifetime left. The first deadline at 2 s must
        // not end its second use, which runs from 1 s to 3 s; hence on at 2.9375 s and off at
        // 3.0625 s.
        pool.HideEffect(member.GetComponent<PoolMember>()!);
        Assert.False(member.ActiveSelf);

        Assert.Same(member, pool.Spawn(Vector3.One));
        RunUntil(2.9375f);
        Assert.True(member.ActiveSelf);
        RunUntil(3.0625f);
        Assert.False(member.ActiveSelf);
        Assert.Equal(1, pool.QueuedCount);
    }

    [Fact]
    public void A_member_handed_back_after_its_lifetime_ran_out_is_not_queued_twice()
    {
        var pool = NewPool(Type(size: 1, lifetime: 1));
        var member = pool.Spawn(Vector3.Zero);
        RunUntil(1.5f);
        // The lifetime ended at 1 s and the pool has already queued the member, so this is a
        // second return of the same object.
        pool.HideEffect(member.GetComponent<PoolMember>()!);

        // Had the member been queued twice, both spawns would hand out the same object. Instead
        // the second finds the queue empty and the pool grows to two children.
        var first = pool.Spawn(Vector3.Zero);
        var second = pool.Spawn(Vector3.Zero);

        Assert.NotSame(first, second);
        Assert.Equal(2, pool.Transform.ChildCount);
    }

    [Fact]
    public void The_hub_creates_and_fills_a_missing_pool_in_the_spawning_call()
    {
        var hub = new GameObject("Hub").AddComponent<PoolHub>();
        // The hub is moved off the origin so that the later position check can tell a pool at the
        // world origin from one that shares the hub's position.
        hub.Transform.Position = new Vector3(5f, 5f, 0f);
        var type = Type(size: 3, lifetime: 1);

        var spawned = hub.Spawn(type, new Vector3(1f, 2f, 3f));

        var pool = hub.PoolOf(type)!;
        Assert.Equal("Sparks", pool.Name);
        Assert.Same(hub.Transform, pool.Transform.Parent);
        Assert.Equal(Vector3.Zero, pool.Transform.Position);
        Assert.Equal(3, pool.Transform.ChildCount);
        // The pool was filled with three before the spawn took one, all without a frame in
        // between.
        Assert.Equal(2, pool.QueuedCount);
        Assert.Same(pool.Transform, spawned.Transform.Parent);
        Assert.Contains(type, hub._poolTypes);

        // Asking for a type that already has a pool keeps the existing one, so members in use are
        // not orphaned.
        hub.CreatePool(type);
        Assert.Same(pool, hub.PoolOf(type));
    }

    [Fact]
    public void Hand_placed_pools_fill_from_their_own_type_and_two_of_one_type_are_refused()
    {
        var type = Type(size: 2, lifetime: 1);
        var first = ManualPool(type);
        var hubObject = new GameObject("Hub");
        // The hub is kept off until its list is filled, because it takes up the listed pools when
        // it is switched on. No frame is needed after that.
        hubObject.SetActive(false);
        var hub = hubObject.AddComponent<PoolHub>();
        hub._manualSetupPools.Add(first);
        hubObject.SetActive(true);
        Assert.Same(first, hub.PoolOf(type));
        Assert.Equal(2, first.QueuedCount);

        var second = new GameObject("Hub 2");
        second.SetActive(false);
        var clash = second.AddComponent<PoolHub>();
        clash._poolTypes.Add(type);
        clash._manualSetupPools.Add(ManualPool(type));
        // The exception does not leave SetActive but ends up in the log, so the capture must be
        // open before the second hub is switched on.
        using var log = Log.Capture();
        second.SetActive(true);
        var failure = Assert.IsType<InvalidOperationException>(Assert.Single(log.Entries, e => e.Exception is not null).Exception);
        Assert.Equal("The pool 'Manual' has the type 'Sparks', which already has a pool.", failure.Message);
    }

    [Fact]
    public void The_ring_pool_hands_its_copies_out_in_turn_at_rest()
    {
        var ring = new GameObject("Ring").AddComponent<ObjectPool>();
        Assert.Equal("Object pool isn't initialized!", Assert.Throws<InvalidOperationException>(() => ring.Spawn()).Message);
        var template = GameObject.CreateTemplate("Shot");
        template.Transform.Position = new Vector3(0f, 4f, 0f);
        template.AddComponent<SphereCollider3D>();
        template.AddComponent<Rigidbody3D>().UseGravity = false;
        ring.Init(template, 2);

        var a = ring.Spawn();
        var body = a.GetComponent<Rigidbody3D>()!;
        // The copy is given speed and spin so that the zeros checked on its next turn show a real
        // reset.
        body.Velocity = new Vector3(3f, 0f, 1f);
        body.AngularVelocity = new Vector3(0f, 2f, 0f);
        var b = ring.Spawn();

        Assert.NotSame(a, b);
        // The copy is still out and moving when the ring comes round to it again.
        Assert.Same(a, ring.Spawn());
        Assert.Equal((Vector3.Zero, Vector3.Zero), (body.Velocity, body.AngularVelocity));
        // With two copies the order is a, b, a, b, whether or not a copy has been given back.
        Assert.Same(b, ring.Spawn());
        Assert.Equal(new Vector3(0f, 4f, 0f), b.Transform.Position);
        Assert.Same(ring.Transform, b.Transform.Parent);
    }

    /// <summary>
    /// Sets only the type and does not call Init; filling is left to the hub that lists the pool.
    /// </summary>
    private static Pool ManualPool(PoolType type)
    {
        var pool = new GameObject("Manual").AddComponent<Pool>();
        pool._poolType = type;
        return pool;
    }

    [Fact]
    public void A_shipped_pool_type_is_found_by_its_name_and_spawns_its_template()
    {
        // Registering has to come before the lookup, which finds the type by name.
        PoolAssets.Register();
        var type = Host.Assets.Resolve<PoolType>("Sparks");
        var hub = new GameObject("Hub").AddComponent<PoolHub>();

        var spark = hub.Spawn(type, Vector3.One);

        Assert.NotNull(spark.GetComponent<MeshRenderer>());
        // The size is read from the asset, so the check holds when the shipped number changes.
        Assert.Equal(type.size - 1, hub.PoolOf(type)!.QueuedCount);
        Assert.True(type.lifetime > 0);
    }
}
