using Engine;

namespace Vantor.Gameplay;

/// <summary>
/// Points a unit can lose. It starts full; damage that takes it to 0 or below raises <see cref="Died"/> and
/// destroys the unit's object, and a unit at 0 or below takes no more damage.
/// </summary>
public class Health : Behaviour
{
    [SerializeField] internal float _maxPoints;
    private float _currentPoints;

    public event Action? Died;

    public event Action? Damaged;

    public event Action? PointsChanged;

    public float MaxPoints
    {
        get => _maxPoints;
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
        if (damagePoints <= 0f) throw new ArgumentOutOfRangeException(nameof(damagePoints), damagePoints, "Damage points should be positive!");
        if (_currentPoints <= 0f) return;
        CurrentPoints = _currentPoints - damagePoints;
        LastAttacker = attacker;
        if (_currentPoints <= 0f)
        {
            Died?.Invoke();
            Destroy(GameObject);
        }
        else Damaged?.Invoke();
    }

    protected override void Awake() => CurrentPoints = MaxPoints;
}
