namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by the fill amount of its <see cref="Fill"/> image.
/// Setting a maximum below the value pulls the value down with it.
/// </summary>
public sealed class Slider : Behaviour
{
    [SerializeField] private float _minValue;
    [SerializeField] private float _maxValue = 1f;
    [SerializeField] private float _value;
    [SerializeField] private Image? _fill;

    public Image? Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            Show();
        }
    }

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Value = _value;
        }
    }

    /// <summary>Clamped to [<see cref="MinValue"/>, <see cref="MaxValue"/>].</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, _minValue, MathF.Max(_minValue, _maxValue));
            Show();
        }
    }

    /// <summary>Where the value lies between the ends, 0 to 1; 0 when the ends meet.</summary>
    public float NormalizedValue => _maxValue > _minValue ? (_value - _minValue) / (_maxValue - _minValue) : 0f;

    private void Show()
    {
        if (_fill is not null) _fill.FillAmount = NormalizedValue;
    }
}
