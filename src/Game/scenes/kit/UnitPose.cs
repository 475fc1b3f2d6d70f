using System.Numerics;
using Engine;
using Engine.Navigation;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shows a unit's animator on its drawing: its body bobs while "Speed" is above zero (or its agent moves),
/// bobs faster and leans forward while "Flee" is set, and its arm swings once for each "Harvest".
/// </summary>
public sealed class UnitPose : Behaviour
{
    private static readonly int Speed = Animator.StringToHash("Speed");
    private static readonly int FleeParameter = Animator.StringToHash("Flee");

    public Animator? animator;
    public NavMeshAgent? agent;
    public Transform? body;
    public Transform? arm;
    public KitPoseData pose = new();
    private float _phase;
    private float _chopLeft;

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        bool running = animator?.GetBool(FleeParameter) ?? false;
        bool walking = running || (animator?.GetFloat(Speed) ?? 0f) > 0f || (agent?.Velocity.LengthSquared() ?? 0f) > 1e-4f;
        if (body is not null)
        {
            _phase = walking ? _phase + dt * (running ? pose.runBobPerSecond : pose.walkBobPerSecond) * MathF.PI : 0f;
            float lift = walking ? MathF.Abs(MathF.Sin(_phase)) * pose.walkBobHeight * (running ? 1.5f : 1f) : 0f;
            body.LocalPosition = new Vector3(0f, lift, 0f);
            body.LocalEulerAngles = new Vector3(running ? pose.runLeanDegrees : 0f, 0f, 0f);
        }
        if (animator is not null && animator.ConsumeTrigger("Harvest")) _chopLeft = pose.chopSeconds;
        if (arm is null) return;
        _chopLeft = MathF.Max(0f, _chopLeft - dt);
        float swing = _chopLeft > 0f && pose.chopSeconds > 0f ? MathF.Sin(MathF.PI * (1f - _chopLeft / pose.chopSeconds)) * pose.chopDegrees : 0f;
        arm.LocalEulerAngles = new Vector3(swing, 0f, 0f);
    }
}
