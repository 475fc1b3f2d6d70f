/*
 * Checks the state machine, the AI base class that ticks it and the state that drives a body
 * towards or away from a target. Machine tests call Tick by hand and compare a log of enters and
 * exits, or move game time on with RunFor where the decision delay matters. The AI base test
 * leaves the ticking to the host's frames.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using Engine.Rendering;
using Tumblegrit.Scenes;
using Vantor;
using Vantor.AI.Hunter;

namespace Game.Tests.Kit;

public sealed class AiTests : KitFixture
{
    /// <summary>Writes down every enter and exit.</summary>
    private sealed class Recorded(string name, List<string> log) : AIState
    {
        public override void OnEnter() => log.Add("enter " + name);

        public override void OnExit() => log.Add("exit " + name);
    }

    [Theory]
    [InlineData(false, "b")]
    [InlineData(true, "any")]
    public void Of_two_transitions_that_hold_the_first_added_wins_and_an_any_state_one_beats_both(bool withAny, string expected)
    {
        var log = new List<string>();
        var machine = new StateMachine();
        var a = new Recorded("a", log);
        var b = new Recorded("b", log);
        var c = new Recorded("c", log);
        var any = new Recorded("any", log);
        machine.AddTransition(a, b, () => true);
        machine.AddTransition(a, c, () => true);
        if (withAny) machine.AddAnyTransition(any, () => true);
        machine.SetState(a);

        // Both transitions out of a hold, so the order of adding decides and b wins over c. The
        // any-state transition was added last and still wins, so its rank does not depend on
        // order. One tick makes one change: nothing follows after the new state is entered.
        machine.Tick();

        Assert.Equal(["enter a", "exit a", "enter " + expected], log);
    }

    [Fact]
    public void A_transition_of_one_state_is_not_taken_from_another_state_of_its_class()
    {
        var log = new List<string>();
        var machine = new StateMachine();
        var first = new Recorded("first", log);
        var second = new Recorded("second", log);
        var target = new Recorded("target", log);
        // Both states are of the class Recorded, so a machine that looked transitions up by type
        // would wrongly leave second for target on the first tick.
        machine.AddTransition(first, target, () => true);
        machine.SetState(second);

        machine.Tick();
        Assert.Same(second, machine.CurrentState);

        machine.SetState(first);
        machine.Tick();
        Assert.Same(target, machine.CurrentState);
        // Setting the state that is already current must do nothing, which is why the log ends
        // with "enter target" and has no exit or second enter.
        machine.SetState(target);
        Assert.Equal(["enter second", "exit second", "enter first", "exit first", "enter target"], log);
    }

    [Fact]
    public void With_a_decision_delay_of_2_a_change_1_s_after_the_last_is_dropped_and_one_after_2_s_is_made()
    {
        var machine = new StateMachine(decisionDelay: 2f);
        var a = new LambdaState(null, "a");
        var b = new LambdaState(null, "b");
        machine.SetState(a);

        RunFor(1f);
        machine.SetState(b);
        Assert.Same(a, machine.CurrentState);

        // The refused attempt must not restart the delay: now is 2.05 s after a was set but only
        // 1.05 s after the attempt, and the change is made.
        RunFor(1.05f);
        machine.SetState(b);
        Assert.Same(b, machine.CurrentState);
    }

    /// <summary>Counts the machine's ticks (its one state ticks every machine tick) and its own ticks with their times.</summary>
    private sealed class CountingAI : AIBase
    {
        public int StateTicks;
        public readonly List<float> OwnTicks = new();

        protected override void InitStateMachine()
        {
            _fsm = new StateMachine();
            _fsm.SetState(new LambdaState(() => StateTicks++, "Counting"));
        }

        protected override void Tick() => OwnTicks.Add(Time.GameTime);
    }

    [Fact]
    public void With_a_tick_delay_of_1_the_own_tick_runs_once_a_second_while_the_machine_ticks_every_frame()
    {
        // The shipped AI settings show the state in the label template the kit's assets provide.
        KitAssets.Register();
        var ai = new GameObject("unit").AddComponent<CountingAI>();

        RunFor(3f);

        Assert.Equal("Counting", ai.GetComponentInChildren<TextLabel3D>()!.Text);
        // 3 s in frames of 1/20 s gives 60 machine ticks, against three own ticks.
        Assert.Equal(60, ai.StateTicks);
        Assert.Equal(3, ai.OwnTicks.Count);
        // The small tolerance absorbs the rounding of game time added up frame by frame.
        for (int i = 1; i < ai.OwnTicks.Count; i++) Assert.True(ai.OwnTicks[i] - ai.OwnTicks[i - 1] >= 1f - 1e-4f);
    }

    [Fact]
    public void Moving_towards_a_target_faces_it_and_away_faces_off_and_a_target_on_the_mover_is_an_error()
    {
        var mover = new GameObject("mover");
        var body = mover.AddComponent<Rigidbody3D>();
        body.UseGravity = false;
        var target = new GameObject("target").Transform;
        target.Position = new Vector3(3f, 0f, 4f);
        var towards = new MoveTowardsTargetState(mover.Transform, body, () => target, new Vector2(2f, 2f), 1);
        var away = new MoveTowardsTargetState(mover.Transform, body, () => target, new Vector2(2f, 2f), -1);
        Host.RunFrame(Frame);

        towards.OnEnter();
        towards.Tick();
        // The offset (3, 0, 4) has length 5 and direction (0.6, 0, 0.8). The speed range has equal
        // ends, so the speed is 2 and the velocity (1.2, 0, 1.6). The sign -1 mirrors it.
        Assert.True(Vector3.Distance(new Vector3(1.2f, 0f, 1.6f), body.Velocity) < 1e-3f, body.Velocity.ToString());
        away.OnEnter();
        away.Tick();
        Assert.True(Vector3.Distance(new Vector3(-1.2f, 0f, -1.6f), body.Velocity) < 1e-3f, body.Velocity.ToString());
        away.OnExit();
        Assert.Equal(Vector3.Zero, body.Velocity);

        // The mover is its own target here, so there is no direction to face and Tick throws.
        var self = new MoveTowardsTargetState(mover.Transform, body, () => mover.Transform, new Vector2(1f, 1f), 1);
        self.OnEnter();
        Assert.Equal("Face to yourself!", Assert.Throws<InvalidOperationException>(self.Tick).Message);
    }
}
