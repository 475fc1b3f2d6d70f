/*
 * Runs one frame over four behaviours that write to a shared journal and compares the whole call
 * sequence. The ExecutionOrder attribute sorts behaviours within each phase, and one phase
 * finishes for all objects before the next begins.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class ExecutionOrderTests
{
    private abstract class Probe : Behaviour
    {
        /// <summary>
        /// Set only after AddComponent returns. That is early enough, because the callbacks that
        /// use it run during a frame.
        /// </summary>
        public List<string> Journal = null!;

        protected override void FixedUpdate() => Journal.Add("fixed " + GameObject.Name);

        protected override void Update() => Journal.Add("update " + GameObject.Name);

        protected override void LateUpdate() => Journal.Add("late " + GameObject.Name);
    }

    /// <summary>
    /// Without an attribute it runs between -5 and 5.
    /// </summary>
    private sealed class Plain : Probe;

    [ExecutionOrder(-5)]
    private sealed class Early : Probe;

    [ExecutionOrder(5)]
    private sealed class Late : Probe;

    [Fact]
    public void Lower_orders_run_first_in_every_callback_and_one_order_keeps_enable_order()
    {
        var journal = new List<string>();
        using var host = HeadlessHost.StartEmpty();
        // The objects are created out of their expected order, so enable order alone would put
        // late first; only the two plain ones should keep it.
        new GameObject("late").AddComponent<Late>().Journal = journal;
        new GameObject("plain a").AddComponent<Plain>().Journal = journal;
        new GameObject("early").AddComponent<Early>().Journal = journal;
        new GameObject("plain b").AddComponent<Plain>().Journal = journal;

        // A frame of 0.02 s gives exactly one fixed step, so each object has one fixed entry.
        host.RunFrame(0.02f);

        Assert.Equal(
            [
                "fixed early", "fixed plain a", "fixed plain b", "fixed late",
                "update early", "update plain a", "update plain b", "update late",
                "late early", "late plain a", "late plain b", "late late",
            ],
            journal);
    }
}
