using Engine;

namespace Vantor.Gameplay;

/// <summary>
/// Points a unit can lose. It starts full; damage that takes it to 0 or below makes the death effect, raises
/// <see cref="Died"/> and destroys the unit's object, other damage makes the hit effect and raises
/// <see cref="Damaged"/>, and a unit at 0 or below takes no more damage. Heals stop at the maximum.
/// <para>Points that are not a number are refused like points that are not positive: a unit at NaN points
/// could never die. Infinite damage kills and an infinite heal fills up, but an infinite maximum is refused,
/// as no finite damage could take it down.</para>
/// </summary>
public class Health : Behaviour
{
    [SerializeField] internal float _maxPoints;
    public HealthData? _healthData;
    public bool isHealthDataMode;
    public GameObject? _hitEffect;
    public GameObject? _deathEffect;
    private float _currentPoints;

    public event Action? Died;

    public event Action? Damaged;

    public event Action? PointsChanged;

    /// <summary>The shared data's maximum in health-data mode, else the unit's own.</summary>
    public float MaxPoints
    {
        get
        {
            if (!isHealthDataMode) return _maxPoints;
            return _healthData?.maxPoints ?? throw new InvalidOperationException("Health data is not attached!");
        }
        set => _maxPoints = value;
    }

    public float CurrentPoints
    {
        get => _currentPoints;
        set
        {
            _currentPoints = value;
            PointsChanged?.Invoke();
        }
    }

    /// <summary>The attacker of the latest damage.</summary>
    public GameObject? LastAttacker { get; private set; }

    public void ApplyDamage(GameObject? attacker, float damagePoints)
    {
        if (!(damagePoints > 0f)) throw new ArgumentException("Damage points should be positive!", nameof(damagePoints));
        if (_currentPoints <= 0f) return;
        CurrentPoints = _currentPoints - damagePoints;
        LastAttacker = attacker;
        if (_currentPoints <= 0f)
        {
            Spawn(_deathEffect);
            Died?.Invoke();
            Destroy(GameObject);
        }
        else
        {
            Spawn(_hitEffect);
            Damaged?.Invoke();
        }
    }

    public void Heal(float healPoints)
    {
        if (!(healPoints > 0f)) throw new ArgumentException("Heal points should be positive!", nameof(healPoints));
        CurrentPoints = MathF.Min(_currentPoints + healPoints, MaxPoints);
    }

    public void SetMaxPoints(float newMaxPoints, bool needRefill)
    {
        if (!(newMaxPoints > 0f) || float.IsPositiveInfinity(newMaxPoints)) throw new ArgumentException("Max points should be positive!", nameof(newMaxPoints));
        _maxPoints = newMaxPoints;
        if (needRefill) CurrentPoints = MaxPoints;
    }

    protected override void Awake() => CurrentPoints = MaxPoints;

    private void Spawn(GameObject? effect)
    {
        if (effect is not null) Instantiate(effect, Transform.Position, Transform.Rotation);
    }
}
