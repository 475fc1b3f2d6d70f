/*
 * Pointer callbacks from EventSystem only record hover and press flags, and Refresh then writes
 * the resulting tint to the target graphic. The disabled colour outranks pressed, pressed outranks
 * hovered, and normal is the fallback. Any setter that changes an input of that choice must also
 * call Refresh, since nothing polls for changes.
 */
namespace Engine.UI;

/// <summary>
/// A pressable interface element: tints its target graphic (its own graphic unless set) for the normal,
/// hovered, pressed and disabled states, and raises <see cref="OnClick"/> on a click while interactable.
/// </summary>
public sealed class Button : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [SerializeField] private bool _interactable = true;
    [SerializeField] private Graphic? _targetGraphic;
    [SerializeField] private Color _normalColor = Color.White;
    [SerializeField] private Color _highlightedColor = new(0.9f, 0.9f, 0.9f);
    [SerializeField] private Color _pressedColor = new(0.7f, 0.7f, 0.7f);
    [SerializeField] private Color _disabledColor = new(0.6f, 0.6f, 0.6f, 0.5f);
    public EventList OnClick = new();
    private bool _hovered;
    private bool _pressed;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            Refresh();
        }
    }

    public Graphic? TargetGraphic
    {
        // The lookup result is kept once found; while it is null, each read searches this object
        // again, so a graphic added later is picked up.
        get => _targetGraphic ??= GetComponent<Graphic>();
        set
        {
            _targetGraphic = value;
            Refresh();
        }
    }

    public Color NormalColor { get => _normalColor; set { _normalColor = value; Refresh(); } }
    public Color HighlightedColor { get => _highlightedColor; set { _highlightedColor = value; Refresh(); } }
    public Color PressedColor { get => _pressedColor; set { _pressedColor = value; Refresh(); } }
    public Color DisabledColor { get => _disabledColor; set { _disabledColor = value; Refresh(); } }

    /// <summary>The tint the button shows now.</summary>
    public Color CurrentTint => !_interactable ? _disabledColor : _pressed ? _pressedColor : _hovered ? _highlightedColor : _normalColor;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_interactable) OnClick.Invoke();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Recorded even when not interactable, so turning Interactable on during a hold shows the
        // pressed colour at once.
        _pressed = true;
        Refresh();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        Refresh();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        Refresh();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        Refresh();
    }

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable()
    {
        // EventSystem skips inactive or disabled behaviours, so an up or exit could be missed and
        // leave these flags stuck.
        _hovered = _pressed = false;
        if (TargetGraphic is { } g) g.Tint = Color.White;
    }

    private void Refresh()
    {
        // Tint multiplies the graphic's own colour: red 0.8 under the default pressed 0.7 draws as
        // 0.56, with Color itself unchanged.
        if (TargetGraphic is { } g) g.Tint = CurrentTint;
    }
}
