using System.Numerics;
using Engine;
using Engine.Physics2D;
using Vantor.Utilities;

namespace Vantor.Common;

/// <summary>
/// Turns its object at a constant speed in degrees per second about one axis: about its own axes by
/// default, through its local Euler angles with <see cref="_isLocal"/>, or through its physics body with
/// <see cref="_isRigidbody"/> (bodies turn in the x-y plane, so only the z part of the turn reaches them).
/// </summary>
public class Rotator : UpdateTypeBehaviour
{
    /// <summary>Speed range, drawn when <see cref="isRandom"/>.</summary>
    [SerializeField] internal Vector2 _speed;
    public float speed;
    [SerializeField] internal bool _randomizeSign;
    [SerializeField] internal bool _isLocal;
    [SerializeField] internal Axis _axis = Axis.Z;
    [SerializeField] internal bool _isRigidbody;
    public float speedFactor = 1f;
    public bool isRandom;
    private Vector3 _torqueVector;
    private Rigidbody2D? _body;

    /// <summary>Degrees per second before <see cref="speedFactor"/>.</summary>
    public float CalculatedSpeed { get; private set; }

    /// <summary>Draws the speed again (from the range when random), with a random sign when asked.</summary>
    public void RecalculateSpeed()
    {
        CalculatedSpeed = isRandom ? VMath.RandomFloat(_speed) : speed;
        if (_randomizeSign) CalculatedSpeed *= VMath.RandomSign();
    }

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody2D>();
        RecalculateSpeed();
        _torqueVector = _axis.On(1f);
    }

    protected override void Tick()
    {
        var step = _torqueVector * (CalculatedSpeed * speedFactor * Time.DeltaTime);
        if (_isRigidbody && _body.Exists()) _body.Rotation += step.Z;
        else if (_isLocal) Transform.LocalEulerAngles += step;
        else Transform.Rotate(step);
    }
}
