/*
 * Tests the gathering kit: resources that run out, the stockpile counter, and the worker's state
 * machine when it is frightened or cannot reach its wood. The helpers build objects inactive, set
 * their fields and components, and only then activate them, so start-up code sees the finished
 * set-up. The worker tests then let the host run and read the current state from the worker's
 * machine.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics3D;
using Engine.UI;

namespace Game.Tests.Kit;

public sealed class GathererTests : KitFixture
{
    /// <summary>
    /// The total has to be set before activation, as the drawn scale is a share of it.
    /// </summary>
    private static GatherableResource Resource(Vector3 at, int total = 20)
    {
        var go = new GameObject("wood");
        go.SetActive(false);
        go.Transform.Position = at;
        go.AddComponent<GatherableResource>()._totalAvailable = total;
        go.SetActive(true);
        return go.GetComponent<GatherableResource>()!;
    }

    /// <summary>
    /// The trigger sphere of radius 2 is the worker's sight: a beast has to overlap it to be
    /// noticed. Without an agent the worker cannot walk, which suits the fleeing test.
    /// </summary>
    private static Gatherer Worker(Vector3 at, bool withAgent)
    {
        var go = new GameObject("worker");
        go.SetActive(false);
        go.Transform.Position = at;
        if (withAgent) go.AddComponent<NavMeshAgent>();
        go.AddComponent<Animator>();
        go.AddComponent<Rigidbody3D>().IsKinematic = true;
        var sight = go.AddComponent<SphereCollider3D>();
        sight.Radius = 2f;
        sight.IsTrigger = true;
        var worker = go.AddComponent<Gatherer>();
        go.SetActive(true);
        return worker;
    }

    private static void Box(Vector3 at, Vector3 size)
    {
        var go = new GameObject("box");
        go.Transform.Position = at;
        go.AddComponent<BoxCollider3D>().Size = size;
    }

    /// <summary>
    /// With a total of 20, taking one of 11 leaves 10 and a scale of 0.5. Taking the last one
    /// deactivates the object with its scale at 1. Setting 0 without a take leaves it active though
    /// depleted, so the putting away belongs to Take.
    /// </summary>
    [Theory]
    [InlineData(11, 1, 0.5f, true)]
    [InlineData(1, 1, 1f, false)]
    [InlineData(0, 0, 1f, true)]
    public void A_resource_is_drawn_at_its_share_and_put_away_when_empty(int available, int takes, float scale, bool active)
    {
        var wood = Resource(Vector3.Zero);
        wood.SetAvailable(available);
        for (int i = 0; i < takes; i++) Assert.True(wood.Take());

        Assert.Equal(scale, wood.Transform.LocalScale.X, 4);
        Assert.Equal(active, wood.GameObject.ActiveSelf);
        Assert.Equal(available - takes <= 0, wood.IsDepleted);
        if (wood.IsDepleted) Assert.False(wood.Take());
    }

    [Fact]
    public void A_new_stockpile_shows_one_of_its_maximum_and_counts_on()
    {
        var go = new GameObject("pile");
        go.SetActive(false);
        var animator = go.AddComponent<Animator>();
        var pile = go.AddComponent<StockPile>();
        pile._stockpileText = new GameObject("label").AddComponent<TextLabel>();
        go.SetActive(true);

        // The count starts at one, not zero. After one Add the animator's share is 2 / 2000 =
        // 0.001.
        Assert.Equal("1/2000", pile._stockpileText.Text);
        pile.Add();
        Assert.Equal("2/2000", pile._stockpileText.Text);
        Assert.Equal(0.001f, animator.GetFloat("Pct"), 6);
    }

    [Fact]
    public void A_beast_that_leaves_and_comes_back_is_forgotten_3_s_after_it_left_and_the_worker_stops_fleeing()
    {
        var worker = Worker(Vector3.Zero, withAgent: false);
        var beast = new GameObject("beast");
        beast.Transform.Position = new Vector3(10f, 0f, 0f);
        var body = beast.AddComponent<Rigidbody3D>();
        body.UseGravity = false;
        var shape = beast.AddComponent<SphereCollider3D>();
        shape.Radius = 0.5f;
        shape.IsTrigger = true;
        beast.AddComponent<Beast>();
        // The detector is not added by the helper, so it must come with the Gatherer.
        var detector = worker.GetComponent<EnemyDetector>()!;

        RunFor(0.5f);
        beast.Transform.Position = Vector3.Zero;
        RunFor(0.5f);
        Assert.IsType<Flee>(worker.Machine.CurrentState);
        beast.Transform.Position = new Vector3(10f, 0f, 0f);
        float left = Time.GameTime;
        RunFor(1f);
        beast.Transform.Position = Vector3.Zero;
        // Runs up to 2.9 s after the beast left, however long the frames before it took. The beast
        // has been back for about 1.9 s by then.
        RunFor(2.9f - (Time.GameTime - left));
        Assert.True(detector.EnemyInRange);
        Assert.IsType<Flee>(worker.Machine.CurrentState);

        // Now about 3.2 s after leaving, the beast is forgotten although it still stands on the
        // worker: coming back does not cancel the countdown.
        RunFor(0.3f);
        Assert.False(detector.EnemyInRange);
        Assert.IsType<SearchForResource>(worker.Machine.CurrentState);
    }

    [Fact]
    public void A_worker_that_cannot_reach_its_wood_stands_for_1_s_and_searches_again()
    {
        // The floor's top is at y 0, and the four walls overlap at their corners, closing a ring
        // around the wood at (3, 0, 0).
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(12f, 1f, 12f));
        Box(new Vector3(3f, 0.5f, -1.5f), new Vector3(3.5f, 1f, 0.5f));
        Box(new Vector3(3f, 0.5f, 1.5f), new Vector3(3.5f, 1f, 0.5f));
        Box(new Vector3(1.5f, 0.5f, 0f), new Vector3(0.5f, 1f, 3.5f));
        Box(new Vector3(4.5f, 0.5f, 0f), new Vector3(0.5f, 1f, 3.5f));
        new GameObject("walkable").AddComponent<NavMeshSurface>();
        Resource(new Vector3(3f, 0f, 0f));
        var worker = Worker(new Vector3(-3f, 0f, 0f), withAgent: true);
        var states = new List<(string State, float At)>();
        RunFor(2f, () =>
        {
            var name = worker.Machine.CurrentState!.GetType().Name;
            // Notes a state only when it differs from the last one, with the time of the first
            // frame that showed it.
            if (states.Count == 0 || states[^1].State != name) states.Add((name, Time.GameTime));
        });

        Assert.Equal(new Vector3(-3f, 0f, 0f), worker.Transform.Position);
        Assert.Equal(["SearchForResource", "MoveToSelectedResource", "SearchForResource", "MoveToSelectedResource"], states.Take(4).Select(s => s.State));
        // The stay in the moving state is 1 s, and the upper bound leaves a few frames of 0.05 s
        // for the change to be seen.
        Assert.InRange(states[2].At - states[1].At, 1f, 1.2f);
    }
}
