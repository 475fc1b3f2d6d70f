using Engine;

namespace Vantor;

/// <summary>Three states switched by keys: O runs from idle, I stops, Y rushes from running, Q calms a rush.</summary>
public sealed class SampleAI : AIBase
{
    protected override void InitStateMachine()
    {
        _fsm = new StateMachine();
        var idle = new LambdaState(null, "Idle");
        var run = new LambdaState(null, "Run");
        var rush = new LambdaState(null, "Rush");
        At(idle, run, () => Input.GetKeyDown(Key.O));
        At(run, idle, () => Input.GetKeyDown(Key.I));
        At(run, rush, () => Input.GetKeyDown(Key.Y));
        At(rush, run, () => Input.GetKeyDown(Key.Q));
        _fsm.SetState(idle);
    }
}
