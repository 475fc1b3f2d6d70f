/*
 * Exercises PoolManager, which keeps a queue of inactive copies for each template in
 * AvailableObjects. Pool and ExpandPool fill the queue, Spawn takes a copy out, places and
 * activates it, and Recycle switches it off and puts it back. The tests follow the queue's length
 * through that cycle and cover the edges: a second recycle, null, an object the pool never made,
 * and a template without a pool.
 */
using System.Numerics;
using Engine;
using Tumblegrit;

namespace Game.Tests.Core;

public sealed class PoolManagerTests
{
    public sealed class Pooled : Behaviour, IPoolable
    {
        /// <summary>
        /// Counts OnPool calls, so a test can tell that each copy was announced exactly once.
        /// </summary>
        public int PoolCalls;

        public void OnPool() => PoolCalls++;
    }

    /// <summary>
    /// The requested rotation, position and scale all differ from the template's and from the
    /// defaults, so a value taken from the wrong source shows up.
    /// </summary>
    private static readonly Quaternion Turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
    private static readonly Quaternion TemplateTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
    private static readonly Vector3 TemplateScale = new(2f, 2f, 2f);
    private static readonly Vector3 At = new(1f, 2f, 3f);
    private static readonly Vector3 Big = new(4f, 5f, 6f);

    /// <summary>
    /// Each flag says which part the caller supplies. A part left out falls back to no parent,
    /// position zero, or the template's own rotation and scale.
    /// </summary>
    [Theory]
    [InlineData("template", false, false, false, false)]
    [InlineData("parent", true, false, false, false)]
    [InlineData("position", false, true, false, false)]
    [InlineData("position, scale", false, true, false, true)]
    [InlineData("parent, position", true, true, false, false)]
    [InlineData("position, rotation", false, true, true, false)]
    [InlineData("full", true, true, true, true)]
    public void Spawn_forms_fill_in_the_template_placement(string form, bool parented, bool positioned, bool rotated, bool scaled)
    {
        using var host = HeadlessHost.StartEmpty();
        var pool = new GameObject("Pool").AddComponent<PoolManager>();
        var template = GameObject.CreateTemplate("Item");
        template.Transform.LocalRotation = TemplateTurn;
        template.Transform.LocalScale = TemplateScale;
        var parent = new GameObject("Parent").Transform;
        // The offset separates local from world placement: At must end up as the local position.
        // If it were taken as a world position, the local x would be 1 - 10 = -9.
        parent.LocalPosition = new Vector3(10f, 0f, 0f);

        var obj = form switch
        {
            "template" => pool.Spawn(template),
            "parent" => pool.Spawn(template, parent),
            "position" => pool.Spawn(template, At),
            "position, scale" => pool.Spawn(template, At, Big),
            "parent, position" => pool.Spawn(template, parent, At),
            "position, rotation" => pool.Spawn(template, At, Turn),
            _ => pool.Spawn(template, parent, At, Turn, Big),
        };

        Assert.True(obj.ActiveSelf);
        Assert.Same(parented ? parent : null, obj.Transform.Parent);
        Assert.Equal(positioned ? At : Vector3.Zero, obj.Transform.LocalPosition);
        Assert.Equal(rotated ? Turn : TemplateTurn, obj.Transform.LocalRotation);
        Assert.Equal(scaled ? Big : TemplateScale, obj.Transform.LocalScale);
    }

    [Fact]
    public void Pools_create_inactive_copies_that_spawn_hands_out_and_recycle_takes_back_once()
    {
        using var host = HeadlessHost.StartEmpty();
        var pool = new GameObject("Pool").AddComponent<PoolManager>();
        var template = GameObject.CreateTemplate("Item");
        template.AddComponent<Pooled>();
        var parent = new GameObject("Parent").Transform;
        // Two copies from Pool and one from ExpandPool share a single queue, giving the 3 expected
        // below.
        pool.Pool(new PoolableObject(template, 2, parent));
        pool.ExpandPool(template, 1, parent);

        var queue = pool.AvailableObjects[template];
        Assert.Equal(3, queue.Count);
        // Waiting copies are inactive, have had one OnPool call and sit under the parent given at
        // pooling.
        Assert.All(queue, o => Assert.Equal((false, 1, parent), (o.ActiveSelf, o.GetComponent<Pooled>()!.PoolCalls, o.Transform.Parent)));

        var spawned = pool.Spawn(template);
        Assert.Equal(2, queue.Count);
        pool.Recycle(spawned);
        // The repeated call must not queue the object twice: the count goes from 2 to 3 and stays
        // there. Otherwise two later spawns could receive the same object.
        pool.Recycle(spawned);
        Assert.False(spawned.ActiveSelf);
        Assert.Equal(3, queue.Count);
        // Null is accepted; the test would fail here on an exception.
        pool.Recycle(null);
    }

    [Fact]
    public void Recycling_a_foreign_object_only_deactivates_it()
    {
        using var host = HeadlessHost.StartEmpty();
        var pool = new GameObject("Pool").AddComponent<PoolManager>();
        var template = GameObject.CreateTemplate("Item");
        pool.Pool(new PoolableObject(template, 1, null));
        var foreign = new GameObject("Foreign");

        pool.Recycle(foreign);

        Assert.False(foreign.ActiveSelf);
        // No pool is opened for the foreign object, and it does not enter the existing queue
        // either.
        Assert.Single(pool.AvailableObjects);
        Assert.DoesNotContain(foreign, pool.AvailableObjects[template]);
    }

    [Fact]
    public void Spawns_from_a_missing_pool_create_one_object_each()
    {
        using var host = HeadlessHost.StartEmpty();
        var pool = new GameObject("Pool").AddComponent<PoolManager>();
        var template = GameObject.CreateTemplate("Item");
        var a = pool.Spawn(template);
        var b = pool.Spawn(template);
        Assert.NotSame(a, b);
        // Spawning registers a queue for the template but leaves no spares in it.
        Assert.Empty(pool.AvailableObjects[template]);
        // One object per spawn and nothing more; the template, created under the same name, is not
        // counted.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Transform>().Count(t => t.Name == "Item"));
    }
}
