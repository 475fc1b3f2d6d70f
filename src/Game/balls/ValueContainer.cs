using Engine;

namespace Tumblegrit;

/// <summary>A component that holds one number and announces every write of it.</summary>
public class ValueContainer : TickBehaviour
{
    [SerializeField] internal float _value;

    /// <summary>Raised with the new value by every write of <see cref="Value"/>, also when the value did not change.</summary>
    public event Action<float>? OnValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            OnValueChanged?.Invoke(value);
        }
    }
}
