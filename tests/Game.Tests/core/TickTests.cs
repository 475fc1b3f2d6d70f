/*
 * Checks how tick behaviours get their per-frame hooks called through the shared dispatcher. The
 * nested behaviours are the probes: Ticker logs each hook it receives, Quiet overrides nothing,
 * and Bypassing and Hiding declare engine callbacks that the dispatcher reports. Each test starts
 * its own headless host and disposes it at the end, then compares the call log, the dispatcher's
 * counts or the captured log entries. The last test uses reflection instead and needs no host.
 */
using Engine;

namespace Game.Tests.Core;

public sealed class TickTests
{
    public sealed class Ticker : TickBehaviour
    {
        /// <summary>
        /// Entries are appended in call order, so comparing the whole list checks the order as well
        /// as the number of calls.
        /// </summary>
        public readonly List<string> Calls = new();

        protected override void OnEnabled() => Calls.Add("enabled");
        protected override void OnDisabled() => Calls.Add("disabled");
        protected internal override void Run() => Calls.Add("run");
        protected internal override void FixedRun() => Calls.Add("fixed");
        protected internal override void LateRun() => Calls.Add("late");
    }

    public sealed class Quiet : TickBehaviour;

    public sealed class Bypassing : TickBehaviour
    {
        protected override void Update() { }
    }

    public sealed class Hiding : TickBehaviour
    {
        /// <summary>
        /// The modifier hides the base method instead of overriding it, which is what the error
        /// entry expected below is about.
        /// </summary>
        public new void OnEnable() { }
    }

    [Fact]
    public void Hooks_run_in_frame_order_only_while_enabled()
    {
        using var host = new EngineHost(new EngineOptions { LogToConsole = false, FixedFrameTime = 0.02f, Scenes = new SceneCatalog().AddToBuild("S", _ => { }) });
        host.Start();
        var ticker = new GameObject("Ticker").AddComponent<Ticker>();
        host.RunFrames(1);
        Assert.Equal(["enabled", "fixed", "run", "late"], ticker.Calls);

        ticker.Calls.Clear();
        ticker.Enabled = false;
        // These two frames must add nothing: the expected list goes straight from "disabled" to
        // "enabled".
        host.RunFrames(2);
        ticker.Enabled = true;
        host.RunFrames(1);
        Assert.Equal(["disabled", "enabled", "fixed", "run", "late"], ticker.Calls);
    }

    [Fact]
    public void Only_overridden_hooks_of_enabled_behaviours_are_listed()
    {
        using var host = HeadlessHost.StartEmpty();
        new GameObject("Quiet").AddComponent<Quiet>();
        var ticker = new GameObject("Ticker").AddComponent<Ticker>();
        var dispatcher = UpdateDispatcher.Instance;
        // Quiet is enabled too, yet each count is 1, because it overrides none of the hooks.
        Assert.Equal((1, 1, 1), (dispatcher.RunCount, dispatcher.FixedRunCount, dispatcher.LateRunCount));
        ticker.GameObject.SetActive(false);
        Assert.Equal((0, 0, 0), (dispatcher.RunCount, dispatcher.FixedRunCount, dispatcher.LateRunCount));
        Assert.Same(host.Scenes.Persistent, dispatcher.GameObject.Scene);
    }

    [Fact]
    public void A_new_dispatcher_takes_over_after_the_old_one_was_destroyed()
    {
        using var host = HeadlessHost.StartEmpty();
        var ticker = new GameObject("Ticker").AddComponent<Ticker>();
        EngineObject.DestroyImmediate(UpdateDispatcher.Instance.GameObject);
        // Switching off and on makes the ticker register again, this time with the new dispatcher.
        ticker.Enabled = false;
        ticker.Enabled = true;
        Assert.Equal(1, UpdateDispatcher.Instance.RunCount);
    }

    [Fact]
    public void Tick_types_that_declare_engine_callbacks_are_reported_once_when_the_dispatcher_is_created()
    {
        using var host = HeadlessHost.StartEmpty();
        using var log = Log.Capture();

        // Reading Instance creates the dispatcher and its reports, so the capture has to be open
        // before this. ToArray then freezes the entries for the later comparison.
        _ = UpdateDispatcher.Instance;
        var atCreation = log.Entries.ToArray();
        foreach (var _ in Enumerable.Range(0, 2))
        {
            new GameObject("Hiding").AddComponent<Hiding>();
            new GameObject("Bypassing").AddComponent<Bypassing>();
            new GameObject("Ticker").AddComponent<Ticker>();
        }

        Assert.Equal(atCreation, log.Entries);
        Assert.Single(log.Errors, "Game.Tests.Core.TickTests+Hiding declares OnEnable() or OnDisable(); use OnEnabled() / OnDisabled() instead.");
        Assert.Single(log.Warnings, "Game.Tests.Core.TickTests+Bypassing declares Update(), FixedUpdate() or LateUpdate(); use Run(), FixedRun(), LateRun() instead.");
        // One error plus one warning: Ticker and Quiet cause no entry.
        Assert.Equal(2, atCreation.Length);
    }

    [Fact]
    public void The_assemblies_list_every_tick_type_they_declare_that_a_component_can_be()
    {
        static IEnumerable<Type> Declared(Type sample) =>
            sample.Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(TickBehaviour)) && !t.IsAbstract && !t.ContainsGenericParameters);

        // Both sides are sorted by ordinal name because Assert.Equal compares sequences position
        // by position.
        var declared = Declared(typeof(TickBehaviour)).Concat(Declared(typeof(TickTests))).OrderBy(t => t.FullName, StringComparer.Ordinal);

        Assert.Equal(declared, TickTypes.Listed().OrderBy(t => t.FullName, StringComparer.Ordinal));
    }
}
