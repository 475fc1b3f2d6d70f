/*
 * Checks which state GameStateMachine accepts after which, how it answers queries about its
 * history, and in what order and on what terms it calls subscribers. Tests start a headless host
 * first, then push states and compare the machine's history, the captured log or a list of
 * recorded calls. Some use a private machine from NewMachine; those with HookRecorder components
 * push to CommonLazyFacade._stateMachine, because that is the machine the recorders hook to. Where
 * the optimized mode matters, its flag is set after the host starts and before any subscription is
 * made.
 */
using Engine;
using Vantor.Core;
using Vantor.Utilities;

namespace Game.Tests.Core;

public sealed class StateMachineTests
{
    /// <summary>
    /// The order must match the marks in the rows of Transition_table, because a mark is found by
    /// index alone. Nine names stand against nine marks, so a new state needs an entry here and a
    /// new mark in each row.
    /// </summary>
    private static readonly string[] Columns =
        ["Running", "Pause", "Win", "Lose", "SceneLoading", "CustomA", "CustomB", "BallDroppedToCar", "GameWinState"];

    /// <summary>
    /// Returns a new instance on each call, which lets a test tell by reference whether that very
    /// push was accepted. An unknown name throws, so a misspelt row fails instead of testing the
    /// wrong state.
    /// </summary>
    private static GameState Create(string name) => name switch
    {
        "Running" => new RunningState(),
        "Pause" => new PauseState(),
        "Win" => new WinState(),
        "Lose" => new LoseState(),
        "SceneLoading" => new SceneLoading(),
        "CustomA" => new CustomStateA(),
        "CustomB" => new CustomStateB(),
        "BallDroppedToCar" => new BallDroppedToCar(),
        "GameWinState" => new GameWinState(),
        _ => throw new ArgumentException(name),
    };

    private static GameStateMachine NewMachine() => new GameObject("Machine").AddComponent<GameStateMachine>();

    /// <summary>
    /// A row names the state already on the machine, and a mark says whether the column's state may
    /// follow it. Running, Pause, both custom states and GameWinState refuse just themselves, Win
    /// and Lose also refuse each other, SceneLoading refuses whatever comes next, and
    /// BallDroppedToCar may repeat.
    /// </summary>
    [Theory]
    //          last              Running Pause Win Lose SceneLoading CustomA CustomB BallDropped GameWin
    [InlineData("none",             "y y y y y y y y y")]
    [InlineData("Running",          "n y y y y y y y y")]
    [InlineData("Pause",            "y n y y y y y y y")]
    [InlineData("Win",              "y y n n y y y y y")]
    [InlineData("Lose",             "y y n n y y y y y")]
    [InlineData("SceneLoading",     "n n n n n n n n n")]
    [InlineData("CustomA",          "y y y y y n y y y")]
    [InlineData("CustomB",          "y y y y y y n y y")]
    [InlineData("BallDroppedToCar", "y y y y y y y y y")]
    [InlineData("GameWinState",     "y y y y y y y y n")]
    public void Transition_table(string last, string cells)
    {
        using var host = HeadlessHost.StartEmpty();
        var expected = cells.Split(' ');
        for (int c = 0; c < Columns.Length; c++)
        {
            // A fresh machine for each cell keeps an accepted push from changing the last state
            // for the next column.
            var machine = NewMachine();
            // For "none" the machine stays empty, which covers the first push, where there is no
            // last state to object.
            if (last != "none") machine.Push(Create(last));
            var pushed = Create(Columns[c]);
            machine.Push(pushed, safely: true);
            // The comparison reads from the left: first whether the mark is "y", then whether that
            // equals the reference check. For Win then Lose the mark is "n" and Last is still the
            // WinState, so false equals false and the cell passes.
            Assert.True(expected[c] == "y" == ReferenceEquals(machine.Last, pushed), $"{last} then {Columns[c]}");
        }
    }

    [Fact]
    public void A_refused_push_writes_its_line_unless_safely_and_changes_nothing()
    {
        using var host = HeadlessHost.StartEmpty();
        using var log = Log.Capture();
        var machine = NewMachine();
        var win = new WinState();
        machine.Push(new RunningState());
        machine.Push(new RunningState());
        machine.Push(win);
        machine.Push(new LoseState());
        // Refused like the push before it, but safely keeps it out of the log. Three of the five
        // pushes are refused, yet two error lines are expected.
        machine.Push(new LoseState(), safely: true);

        Assert.Equal(["RunningState can't go after RunningState", "LoseState can't go after WinState"], log.Errors);
        Assert.Same(win, machine.Last);
        // The accepted pushes are the first RunningState and the win. A refused state does not
        // enter the history, which is also why WasLose stays false.
        Assert.Equal(2, machine.StatesForEditor.Count);
        Assert.False(machine.WasLose);
    }

    [Fact]
    public void Only_the_last_state_decides_and_history_answers_the_queries()
    {
        using var host = HeadlessHost.StartEmpty();
        var machine = NewMachine();
        Assert.True(machine.IsEmpty);
        var win = new WinState();
        machine.Push(win);
        machine.Push(new RunningState());
        // Lose may not directly follow Win, but a RunningState now stands between them, so the
        // earlier win in the history does not block it.
        machine.Push(new LoseState());
        machine.Push(new RunningState());
        machine.Push<WinState>();
        // Ends on a state that is neither win nor loss, so the queries below can be true just by
        // looking back through the history.
        for (int i = 0; i < 3; i++) machine.Push<BallDroppedToCar>();

        Assert.True(machine.IsGameFinished && machine.WasWin && machine.WasLose);
        Assert.Equal(
            ["WinState", "RunningState", "LoseState", "RunningState", "WinState", "BallDroppedToCar", "BallDroppedToCar", "BallDroppedToCar"],
            machine.StatesForEditor.Select(s => s.ToString()));
        // Push<WinState>() put the instance from the first push back on top instead of creating
        // another, so entries 0 and 4 are the same object and Count still gives 2.
        Assert.Same(win, machine.StatesForEditor[4]);
        Assert.Equal(3, machine.Count<BallDroppedToCar>());
        Assert.Equal(2, machine.Count<WinState>());
        Assert.Same(win, machine.GetLastOfType<WinState>());
        Assert.Null(machine.GetLastOfType<PauseState>());
        // Is compares the exact type: a BallDroppedToCar does not count as its base class
        // GameState.
        Assert.True(machine.Last!.Is<BallDroppedToCar>() && !machine.Last.Is<GameState>());
    }

    [Fact]
    public void Subscribers_run_in_order_and_reentrant_pushes_and_subscriptions_take_effect_at_once()
    {
        using var host = HeadlessHost.StartEmpty();
        var machine = NewMachine();
        var calls = new List<string>();
        // The nested push runs its own walk to the end before this handler goes on, so "pause"
        // lands between "first" and "second". The subscription made here joins the end of the list
        // that is still being walked, so it is called last in the same walk.
        machine.On<RunningState>(() =>
        {
            calls.Add("first");
            machine.Push(new PauseState());
            machine.On<RunningState>(() => calls.Add("added during walk"));
        });
        machine.On<PauseState>(() => calls.Add("pause"));
        machine.On<RunningState>(() => calls.Add("second"));
        // Subscriptions match the exact state type, so this one stays silent and "base class" is
        // missing from the expected calls.
        machine.On<GameState>(() => calls.Add("base class"));
        machine.On<WinState, LoseState, RunningState>(() => calls.Add("triple"));

        machine.Push(new RunningState());

        Assert.Equal(["first", "pause", "second", "triple", "added during walk"], calls);
        // The nested push came after the outer one had entered the history, so the pause is the
        // last state even though RunningState subscribers were still being called.
        Assert.IsType<PauseState>(machine.Last);
    }

    [Fact]
    public void Repeated_state_notifies_every_time_and_a_late_subscriber_gets_no_replay()
    {
        using var host = HeadlessHost.StartEmpty();
        var machine = NewMachine();
        // Pushed before anyone subscribes. The counter for RunningState must stay 0, because
        // subscribing does not replay states already in the history.
        machine.Push(new RunningState());
        int run = 0, dropped = 0;
        machine.On<RunningState>(() => run++);
        machine.On<BallDroppedToCar>(() => dropped++);
        for (int i = 0; i < 3; i++) machine.Push<BallDroppedToCar>();
        Assert.Equal((0, 3), (run, dropped));
    }

    [Fact]
    public void Subscriptions_of_destroyed_owners_and_components_are_skipped()
    {
        using var host = HeadlessHost.StartEmpty();
        var machine = NewMachine();
        var owner = new GameObject("Owner");
        var listener = new GameObject("Listener").AddComponent<HookRecorder>();
        var calls = new List<string>();
        // The lambda captures a local list and so has no engine object as its target. Passing the
        // owner is what ties the subscription to that object's life.
        machine.On<WinState>(() => calls.Add("owned"), owner);
        // No owner is passed here, but the delegate's target is the component itself, and that is
        // enough for the subscription to be skipped once its object is destroyed.
        machine.On<WinState>(listener.Note);
        machine.On<WinState>(() => calls.Add("free"));
        EngineObject.DestroyImmediate(owner);
        EngineObject.DestroyImmediate(listener.GameObject);

        machine.Push(new WinState());

        Assert.Equal(["free"], calls);
        Assert.Empty(listener.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failing_subscriber_is_contained_only_in_normal_mode(bool optimized)
    {
        using var host = HeadlessHost.StartEmpty();
        SettingsFacade._coreData!.stateMachineOptimizedMode = optimized;
        using var log = Log.Capture();
        var machine = NewMachine();
        var calls = new List<string>();
        // The failing subscriber is registered first, so the fate of "after" shows whether the
        // walk goes on past an exception.
        machine.On<WinState>(() => throw new InvalidOperationException("boom"));
        machine.On<WinState>(() => calls.Add("after"));

        var push = () => machine.Push(new WinState());

        if (optimized)
        {
            // In optimized mode the exception leaves Push and ends the walk, so the second
            // subscriber is not reached. In normal mode its message is logged as an error and the
            // walk continues.
            Assert.Throws<InvalidOperationException>(push);
            Assert.Empty(calls);
        }
        else
        {
            push();
            Assert.Equal(["after"], calls);
            Assert.Equal(["boom"], log.Errors);
        }
    }

    [Fact]
    public void Start_state_running_is_pushed_before_the_first_frame()
    {
        using var host = HeadlessHost.StartEmpty(_ =>
        {
            // StartState is assigned after AddComponent returns, so the machine has to read it
            // later than the moment it is added. The second machine keeps its default and must
            // stay empty.
            new GameObject("Machine").AddComponent<GameStateMachine>().StartState = CommonGameState.Running;
            new GameObject("Idle").AddComponent<GameStateMachine>();
        });
        host.RunFrames(1);
        var machines = EngineObject.FindObjectsOfType<GameStateMachine>();
        // The indexes rely on the search returning machines in the order they were created.
        Assert.IsType<RunningState>(machines[0].Last);
        Assert.True(machines[1].IsEmpty);
    }

    [Fact]
    public void A_user_gets_win_before_finish_and_only_finish_on_a_loss()
    {
        using var host = HeadlessHost.StartEmpty();
        var user = new GameObject("User").AddComponent<HookRecorder>();
        CommonLazyFacade._stateMachine!.Push(new WinState());
        Assert.Equal(["Win", "Finish"], user.Calls);

        user.Calls.Clear();
        // The second machine must exist before the first is destroyed, because the facade is then
        // expected to find it in place of the lost one.
        var second = NewMachine();
        EngineObject.DestroyImmediate(CommonLazyFacade._stateMachine.GameObject);
        Assert.Same(second, CommonLazyFacade._stateMachine);
        // The recorder was hooked to the destroyed machine. Turning it off and on makes it
        // subscribe again, now to the machine the facade currently gives.
        user.Enabled = false;
        user.Enabled = true;
        second.Push(new LoseState());
        Assert.Equal(["Finish"], user.Calls);
    }

    [Fact]
    public void Normal_mode_disable_and_enable_doubles_the_hooks()
    {
        using var host = HeadlessHost.StartEmpty();
        using var log = Log.Capture();
        var user = new GameObject("User").AddComponent<HookRecorder>();
        // In normal mode disabling leaves the subscription in place, so enabling adds a second one
        // and a single push is recorded twice. No removal line is logged either.
        user.Enabled = false;
        user.Enabled = true;
        CommonLazyFacade._stateMachine!.Push(new RunningState());
        Assert.Equal(["Run", "Run"], user.Calls);
        Assert.Empty(log.Infos);
    }

    [Fact]
    public void Optimized_mode_disable_removes_every_subscription_of_the_object()
    {
        using var host = HeadlessHost.StartEmpty();
        SettingsFacade._coreData!.stateMachineOptimizedMode = true;
        using var log = Log.Capture();
        var machine = CommonLazyFacade._stateMachine!;
        // Two recorders share one object because removal goes by GameObject: disabling the first
        // also silences the second, although that one stays enabled.
        var shared = new GameObject("Shared");
        var a = shared.AddComponent<HookRecorder>();
        var b = shared.AddComponent<HookRecorder>();
        var other = new GameObject("Other").AddComponent<HookRecorder>();
        int free = 0;
        machine.On<RunningState>(() => free++);

        a.Enabled = false;
        // A null subscriber is logged with an empty name and removes nothing; the ownerless lambda
        // and the recorder on the other object are still called.
        machine.RemoveSubscriber(null);
        machine.Push(new RunningState());

        Assert.Equal(["Remove: Shared", "Remove: "], log.Infos);
        Assert.Empty(a.Calls);
        Assert.Empty(b.Calls);
        Assert.Equal(["Run"], other.Calls);
        Assert.Equal(1, free);
    }

    [Fact]
    public void Optimized_mode_removal_during_a_walk_keeps_the_walk_on_track()
    {
        using var host = HeadlessHost.StartEmpty();
        SettingsFacade._coreData!.stateMachineOptimizedMode = true;
        var machine = CommonLazyFacade._stateMachine!;
        HookRecorder? second = null;
        // Registered before the recorders, so it runs first and removes the second one's
        // subscriptions while the walk is under way. The lambda reads the variable when it is
        // called, by which time it has been assigned.
        machine.On<WinState>(() => second!.Enabled = false, new GameObject("Trigger"));
        var first = new GameObject("First").AddComponent<HookRecorder>();
        second = new GameObject("Second").AddComponent<HookRecorder>();
        var third = new GameObject("Third").AddComponent<HookRecorder>();

        machine.Push(new WinState());
        // A second push shows that the subscriber list is still intact after the removal, with
        // first and third called once per hook.
        machine.Push(new RunningState());

        Assert.Equal(["Win", "Finish", "Run"], first.Calls);
        Assert.Empty(second.Calls);
        Assert.Equal(["Win", "Finish", "Run"], third.Calls);
    }

    [Fact]
    public void Pausables_hub_collects_members_and_forgets_destroyed_ones()
    {
        using var host = HeadlessHost.StartEmpty();
        var kept = new GameObject("Kept").AddComponent<PausablesMember>();
        var gone = new GameObject("Gone").AddComponent<PausablesMember>();
        // Destroyed before the push, so the hub's list must contain the remaining member and no
        // dead entry.
        EngineObject.DestroyImmediate(gone.GameObject);
        CommonLazyFacade._stateMachine!.Push(new RunningState());
        Assert.Equal([kept], PausablesHub.Pausables);
    }
}
