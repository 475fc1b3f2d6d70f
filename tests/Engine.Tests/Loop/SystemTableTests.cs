/*
 * Drives a headless host frame by frame and checks which systems run, in what order and with which
 * times. Recorder joins the standard systems and logs the phases it is given, while Probe logs
 * behaviour callbacks into the same journal, so one list shows how the two interleave. Other tests
 * switch a system off, leave one out of the table or add one twice.
 */
using Engine;
using Engine.Physics2D;

namespace Engine.Tests.Loop;

public sealed class SystemTableTests
{
    /// <summary>
    /// Run appends to journal and Seen together, so an index found in the journal also picks the
    /// matching time, provided nothing else writes to the journal or clears it.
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
        /// Set by the test right after AddComponent and before the first frame; the callbacks would
        /// fail on null.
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
        // The first frame's entries are thrown away, so the comparison covers one later frame
        // alone.
        host.RunFrame(0.02f);
        journal.Clear();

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

        // Five seconds are clamped to 0.1 unscaled, which TimeScale 0.5 halves to 0.05. That holds
        // two fixed steps of 0.02 with 0.01 left over; IndexOf picks the first of them, so its
        // Time is 0.02.
        host.RunFrame(5f);

        var frame = recorder.Seen[journal.IndexOf("Frame")];
        var step = recorder.Seen[journal.IndexOf("FixedStep")];
        Assert.Equal((0.05f, 0.1f, 1, 0.05), (frame.DeltaTime, frame.UnscaledDeltaTime, frame.FrameCount, frame.Time), new FrameTimeTolerance());
        Assert.Equal((0.02f, 0.02f, 1, 0.02), (step.DeltaTime, step.UnscaledDeltaTime, step.FrameCount, step.Time), new FrameTimeTolerance());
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
        // Adding the body does not throw here: the same message ends up in the log instead.
        new GameObject("ball").AddComponent<Rigidbody2D>();

        Assert.Contains("PhysicsWorld2D", e.Message);
        Assert.Contains(e.Message, log.Errors);
    }

    [Fact]
    public void A_table_lists_each_system_once()
    {
        var e = Assert.Throws<ArgumentException>(() => EngineHost.StandardSystems().Add(_ => new PhysicsWorld2DStandIn()).Add(_ => new PhysicsWorld2DStandIn()));
        Assert.Contains(nameof(PhysicsWorld2DStandIn), e.Message);
    }

    private sealed class PhysicsWorld2DStandIn : EngineSystem
    {
        public override FramePhase Phases => FramePhase.FixedStep;
    }

    private sealed class FrameTimeTolerance : IEqualityComparer<(float, float, int, double)>
    {
        public bool Equals((float, float, int, double) a, (float, float, int, double) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-6f && MathF.Abs(a.Item2 - b.Item2) < 1e-6f && a.Item3 == b.Item3 && Math.Abs(a.Item4 - b.Item4) < 1e-6;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode((float, float, int, double) obj) => 0;
    }
}
