using System.Numerics;
using Engine;
using Engine.Physics3D;
using Vantor;
using Vantor.AI.Hunter;

namespace Tumblegrit.Scenes;

/// <summary>A shy bird of the yard: it idles until the player comes near, then runs away until the player is far.</summary>
public sealed class KitChick : AIBase
{
    public float scareDistance = 3.5f;
    public float calmDistance = 6f;
    public Vector2 runSpeed = new(2.5f, 3.5f);

    protected override void InitStateMachine()
    {
        _fsm = new StateMachine(decisionDelay: 0.5f);
        var idle = new LambdaState(null, "Idle");
        var run = new MoveTowardsTargetState(Transform, GetComponent<CharacterController>(), () => GetNearest(Players(), calmDistance), runSpeed, -1, "Shy");
        At(idle, run, () => GetNearest(Players(), scareDistance) is not null);
        At(run, idle, () => GetNearest(Players(), calmDistance) is null);
        _fsm.SetState(idle);
    }

    protected override string GetAdditionalFsmDebugInfo() => _fsm?.CurrentState is MoveTowardsTargetState ? "!" : "";

    private static Vantor.Player[] Players() => FindObjectsOfType<Vantor.Player>();
}
