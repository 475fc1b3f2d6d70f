using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Vantor.Core;
using Vantor.Utilities;

namespace Tumblegrit.Scenes;

/// <summary>
/// The truck as a thing that lives: its wheels turn by the distance it drives, its body dips as each ball
/// lands in it, and dust puffs from the wheels when it sets off and trails behind while it drives.
/// </summary>
public sealed class TruckMotion : Behaviour
{
    /// <summary>Dust per wheel and second while the truck drives on, as a share of the puff it sets off with.</summary>
    private const float TrailShare = 1.5f;

    public Transform[] wheels = [];
    public float wheelRadius = 0.3f;
    public Transform? body;
    public ParticleEffect? dust;
    public TruckJuiceLook look = new();

    private float _lastX;
    private bool _moving;
    private float _trailOwed;
    private Vector3 _bodyRest;

    // Room for every particle is made as the truck wakes, with its level, not in its first frame of play; and at
    // the start, for one given its dust after it woke.
    protected override void Awake() => dust?.Reserve();

    protected override void Start()
    {
        _lastX = Transform.Position.X;
        if (body is not null) _bodyRest = body.LocalPosition;
        dust?.Reserve();
        CommonLazyFacade._stateMachine?.On<BallDroppedToCar>(Dip, GameObject);
    }

    protected override void LateUpdate()
    {
        float x = Transform.Position.X;
        float moved = x - _lastX;
        _lastX = x;
        bool moving = MathF.Abs(moved) > 1e-5f;
        if (moving)
        {
            // Rolling without slipping: the wheel turns by the distance over its radius, clockwise as it drives to the right.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -moved / wheelRadius);
            foreach (var wheel in wheels) wheel.LocalRotation *= turn;
            if (!_moving) Puff(look.dustPerWheel);
            _trailOwed += look.dustPerWheel * TrailShare * Time.DeltaTime;
            int trail = (int)_trailOwed;
            _trailOwed -= trail;
            if (trail > 0) Puff(trail);
        }
        _moving = moving;
    }

    /// <summary>One landing: the body sinks a little and springs back.</summary>
    public void Dip()
    {
        if (body is null || !GameObject.ActiveInHierarchy) return;
        // Held by this component, not the body, whose bob runs on it the whole time.
        Tweens.Kill(this);
        body.LocalPosition = _bodyRest;
        body.PunchPosition(new Vector3(0f, -look.dip, 0f), look.dipSeconds, vibrato: 3, elasticity: 0.5f).SetTarget(this);
    }

    private void Puff(int perWheel)
    {
        if (dust is null) return;
        foreach (var wheel in wheels)
        {
            dust.Transform.Position = wheel.Position - new Vector3(0f, wheelRadius * 0.8f, 0.2f);
            dust.Emit(perWheel);
        }
    }

    public static ParticleEffect Dust(TruckJuiceLook look, Transform parent)
    {
        var effect = new GameObject("Dust", parent).AddComponent<ParticleEffect>();
        effect.PlayOnAwake = false;
        effect.BurstCount = 0;
        effect.MaxParticles = Math.Max(1, look.dustPerWheel * 8);
        effect.StartSpeed = look.dustSpeed;
        effect.StartLifetime = look.dustLifetime;
        effect.StartSize = look.dustSize;
        effect.EndSizeFactor = look.dustGrowth;
        effect.GravityModifier = -0.03f;
        effect.ShapeRadius = 0.15f;
        effect.StartColor = look.dust;
        effect.EndColor = look.dust.WithAlpha(0f);
        effect.Seed = 3;
        return effect;
    }
}
