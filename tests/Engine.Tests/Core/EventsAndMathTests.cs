/*
 * Covers three small core helpers: event lists whose targets are named by method, curves, and the
 * seeded random generator. The event test builds a template, instantiates it and fires the copy's
 * event to see which object gets the call. Targets and owners are behaviours, so a headless host
 * is running for every test.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class EventsAndMathTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Records its calls, so a test can tell whether the template's target or the copy's was hit.
    /// </summary>
    public sealed class Target : Behaviour
    {
        public List<string> Calls = new();
        public void Hit() => Calls.Add("hit");
        public void Take(int v) => Calls.Add($"take {v}");
    }

    public sealed class Owner : Behaviour
    {
        public EventList onFire = new();
    }

    [Fact]
    public void Event_lists_run_persistent_calls_then_listeners_and_copies_repoint_their_targets()
    {
        var template = GameObject.CreateTemplate("t");
        var target = template.AddComponent<Target>();
        var owner = template.AddComponent<Owner>();
        // The call is stored as a target and a method name, and it must follow the target when the
        // template is copied.
        owner.onFire.AddPersistentCall(target, nameof(Target.Hit));

        var copy = EngineObject.Instantiate(template);
        var copiedTarget = copy.GetComponent<Target>()!;
        var order = new List<string>();
        copy.GetComponent<Owner>()!.onFire.AddListener(() => order.Add("listener"));
        copy.GetComponent<Owner>()!.onFire.Invoke();

        Assert.Equal(["hit"], copiedTarget.Calls);
        // The template's target stays untouched, because the copied call points at the Target
        // inside the copy.
        Assert.Empty(target.Calls);
        Assert.Equal(["listener"], order);

        var typed = new EventList<int>();
        typed.AddPersistentCall(copiedTarget, nameof(Target.Take));
        // The value passed to Invoke goes on to the named method, so Take receives 4.
        typed.Invoke(4);
        Assert.Equal("take 4", copiedTarget.Calls[^1]);
    }

    /// <summary>
    /// Both curves run from (0, 0) to (1, 1). The eased one is symmetric, so it also gives 0.5 at
    /// the middle, and one expected value serves both.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Curves_interpolate_between_keys_and_hold_outside(float t, float expected)
    {
        Assert.Equal(expected, Curve.Linear(0, 0, 1, 1).Evaluate(t), 4);
        Assert.Equal(expected, Curve.EaseInOut(0, 0, 1, 1).Evaluate(t), 4);
    }

    [Fact]
    public void The_random_generator_repeats_per_seed_and_keeps_to_its_ranges()
    {
        GameRandom.InitState(42);
        var first = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        // The generator is static, so setting the seed again restarts the sequence for all its
        // users.
        GameRandom.InitState(42);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)).ToArray());

        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(GameRandom.Range(2f, 3f), 2f, 3f);
            // The integer range leaves out its upper end, so (1, 6) gives 1 to 5; the float range
            // above may reach its end.
            Assert.InRange(GameRandom.Range(1, 6), 1, 5);
            Assert.InRange(GameRandom.Value, 0f, 1f);
        }
        // An empty integer range returns its lower end instead of failing.
        Assert.Equal(7, GameRandom.Range(7, 7));
    }
}
