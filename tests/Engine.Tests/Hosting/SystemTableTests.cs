/*
 * Checks how a host runs the systems it was built with: the order of phases, the times handed to
 * them, switching one off, and what happens when one is missing or listed twice. The tests alter
 * the standard table with Add or Without and pass it to a headless host. A recording system and a
 * behaviour write into a shared journal, from which the order is read.
 */
using Engine;
using Engine.Physics2D;

namespace Engine.Tests.Hosting;

public sealed class SystemTableTests
{
    private static readonly Func<double, double, bool> Close = (a, b) => Math.Abs(a - b) < 1e-6;

    /// <summary>
    /// Journal and Seen gain one entry per call, so an index found in the journal picks the
    /// matching time, provided nothing else writes to that journal.
    /// </summary>
    private sealed class Recorder(List<string> journal) : EngineSystem
    {
        public readonly List<FrameTime> Seen = new();

        public override FramePhase Phases =>
            FramePhase.FrameStart | FramePhase.FixedStep | FramePhase.Frame | FramePhase.LateFrame | FramePhase.EndOfFrame;

        protected override void Run(FramePhase phase, in FrameTime time)
        {
            journal.Add(phase.ToString());
            Seen.Add(time);
        }
    }

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Must be assigned before the first frame, since the callbacks use it without a null
        /// check.
        /// </summary>
        public List<string> Journal = null!;

        protected override void FixedUpdate() => Journal.Add("FixedUpdate");

        protected override void Update() => Journal.Add("Update");

        protected override void LateUpdate() => Journal.Add("LateUpdate");
    }

    [Fact]
    public void One_frame_runs_the_phases_in_order_with_behaviours_before_later_systems()
    {
        var journal = new List<string>();
        using var host = HeadlessHost.StartEmpty(systems: EngineHost.StandardSystems().Add(_ => new Recorder(journal)));
        new GameObject("probe").AddComponent<Probe>().Journal = journal;
        host.RunFrame(0.02f);
        // Only the second frame is judged. The list is emptied, not replaced, because the probe
        // and the recorder hold this same instance.
        journal.Clear();

        // The fixed step is 0.02 seconds, so this frame fits exactly one and each fixed entry
        // appears once.
        host.RunFrame(0.02f);

        Assert.Equal(
            ["FrameStart", "FixedUpdate", "FixedStep", "Update", "Frame", "LateUpdate", "LateFrame", "EndOfFrame"],
            journal);
    }

    [Fact]
    public void Systems_get_the_clamped_frame_time_and_the_fixed_step_inside_fixed_steps()
    {
        var journal = new List<string>();
        var recorder = new Recorder(journal);
        using var host = HeadlessHost.StartEmpty(systems: EngineHost.StandardSystems().Add(_ => recorder));
        host.Clock.TimeScale = 0.5f;

        // The 5 seconds are clamped to 0.1 unscaled, and the time scale of 0.5 makes that 0.05
        // scaled. Two fixed steps of 0.02 fit into 0.05, which is the count checked at the end.
        host.RunFrame(5f);

        var frame = recorder.Seen[journal.IndexOf("Frame")];
        // IndexOf finds the first of the two steps, so its time is 0.02 and not 0.04.
        var step = recorder.Seen[journal.IndexOf("FixedStep")];
        Assert.Equal([0.05, 0.1, 0.05, 0.1], [frame.DeltaTime, frame.UnscaledDeltaTime, frame.Time, frame.UnscaledTime], Close);
        Assert.Equal([0.02, 0.02, 0.02], [step.DeltaTime, step.UnscaledDeltaTime, step.Time], Close);
        Assert.Equal((1, 1), (frame.FrameCount, step.FrameCount));
        Assert.Equal(2, journal.Count(p => p == "FixedStep"));
    }

    [Fact]
    public void A_disabled_system_is_skipped_until_enabled_again()
    {
        var journal = new List<string>();
        var recorder = new Recorder(journal);
        using var host = HeadlessHost.StartEmpty(systems: EngineHost.StandardSystems().Add(_ => recorder));
        recorder.Enabled = false;
        host.RunFrame(0.01f);
        Assert.Empty(journal);
        recorder.Enabled = true;
        host.RunFrame(0.01f);
        Assert.Contains("Frame", journal);
    }

    [Fact]
    public void Asking_for_a_system_the_host_was_not_built_with_is_an_error_naming_it()
    {
        using var host = HeadlessHost.StartEmpty(systems: EngineHost.StandardSystems().Without<PhysicsWorld2D>());
        using var log = Log.Capture();

        var e = Assert.Throws<InvalidOperationException>(() => host.Physics2D);
        // Adding the body does not throw here; its failure goes to the log with the same message
        // that the property threw.
        new GameObject("ball").AddComponent<Rigidbody2D>();

        Assert.Contains("PhysicsWorld2D", e.Message);
        Assert.Contains(e.Message, log.Errors);
    }

    private sealed class NeedsPhysics : Behaviour
    {
        /// <summary>
        /// A nullable type does not make an injected member optional: without a binding the scene
        /// start fails, as the second half of the test below shows.
        /// </summary>
        [Inject] public PhysicsWorld2D? physics;
        [Inject] public Engine.Tweening.TweenRunner? tweens;
    }

    [Fact]
    public void Components_get_the_host_systems_by_injection_and_a_missing_one_is_named()
    {
        NeedsPhysics needs = null!;
        // The component is added while the scene is being built, and its fields are filled by the
        // time StartEmpty returns.
        using (var host = HeadlessHost.StartEmpty(scene => needs = new GameObject("needs", scene).AddComponent<NeedsPhysics>()))
            Assert.Equal((host.Physics2D, host.Tweens), (needs.physics, needs.tweens));

        var e = Assert.Throws<InjectionException>(() => HeadlessHost.StartEmpty(
            scene => new GameObject("needs", scene).AddComponent<NeedsPhysics>(),
            systems: EngineHost.StandardSystems().Without<PhysicsWorld2D>()));
        Assert.Contains("PhysicsWorld2D", e.Message);
    }

    [Fact]
    public void A_table_lists_each_system_once()
    {
        // The duplicate is refused while the table is put together, before any host exists.
        var e = Assert.Throws<ArgumentException>(() => EngineHost.StandardSystems().Add(_ => new ExtraSystem()).Add(_ => new ExtraSystem()));
        Assert.Contains(nameof(ExtraSystem), e.Message);
    }

    private sealed class ExtraSystem : EngineSystem
    {
        public override FramePhase Phases => FramePhase.FixedStep;
    }
}
