using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by the fill amount of its <see cref="Fill"/> image and by
/// where its <see cref="Handle"/> stands across it (anchored from the left end, 0, to the right end, 1).
/// Setting a maximum below the value pulls the value down with it. While <see cref="Interactable"/>, a
/// press on the slider's rectangle (or a graphic under it) sets the value where the pointer is across
/// the rectangle, left end to right end, and the value follows the pointer until the release.
/// <see cref="OnValueChanged"/> is raised on every change of the value, whoever made it.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [SerializeField] private float _minValue;
    [SerializeField] private float _maxValue = 1f;
    [SerializeField] private float _value;
    [SerializeField] private Image? _fill;
    [SerializeField] private RectTransform? _handle;
    [SerializeField] private bool _interactable;
    public EventList<float> OnValueChanged = new();
    private bool _dragging;

    public Image? Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            Show();
        }
    }

    public RectTransform? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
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
            float clamped = Math.Clamp(value, _minValue, MathF.Max(_minValue, _maxValue));
            bool changed = clamped != _value;
            _value = clamped;
            Show();
            if (changed) OnValueChanged.Invoke(clamped);
        }
    }

    /// <summary>Whether the pointer sets the value; a slider that only shows a value (a health bar) leaves it off.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _dragging = false;
        }
    }

    /// <summary>Where the value lies between the ends, 0 to 1; 0 when the ends meet.</summary>
    public float NormalizedValue => _maxValue > _minValue ? (_value - _minValue) / (_maxValue - _minValue) : 0f;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_interactable) return;
        _dragging = true;
        Follow(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_dragging) return;
        _dragging = false;
        Follow(eventData.Position);
    }

    protected internal override void Update()
    {
        if (_dragging) Follow(new Vector2(Input.MousePosition.X, Input.MousePosition.Y));
    }

    protected internal override void OnDisable() => _dragging = false;

    private void Follow(Vector2 screen)
    {
        if (GetComponent<RectTransform>() is not { } rect) return;
        var local = Transform.InverseTransformPoint(new Vector3(screen, Transform.Position.Z));
        var r = rect.LocalRect;
        if (r.Width <= 0f) return;
        float t = Math.Clamp((local.X - r.X) / r.Width, 0f, 1f);
        Value = _minValue + t * (MathF.Max(_minValue, _maxValue) - _minValue);
    }

    private void Show()
    {
        float t = NormalizedValue;
        if (_fill is not null) _fill.FillAmount = t;
        if (_handle is null) return;
        _handle.AnchorMin = new Vector2(t, _handle.AnchorMin.Y);
        _handle.AnchorMax = new Vector2(t, _handle.AnchorMax.Y);
    }
}
