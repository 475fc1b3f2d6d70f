using Engine;
using Engine.UI;

namespace Vantor.UI;

/// <summary>
/// Turns the pointer notifications of its interface element into designer-wired events. While it is not
/// interactive it raises nothing at all, hover included, and its graphics show at <c>_disabledAlpha</c>.
/// </summary>
public class VButton : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public EventList Clicked = new();
    [SerializeField] internal float _disabledAlpha = 0.7f;
    [SerializeField] internal bool _clickIsPointerDown;
    public EventList PointerDown = new();
    public EventList PointerUp = new();
    public EventList MouseEnter = new();
    public EventList MouseExit = new();
    public bool needShowAdvancedProperties;
    [SerializeField] internal bool _isInteractive = true;

    /// <summary>
    /// Writing a new value sets the alpha of every active graphic on the object and its children at once: 1
    /// when interactive, <c>_disabledAlpha</c> when not. Writing the current value changes nothing.
    /// </summary>
    public bool IsInteractive
    {
        get => _isInteractive;
        set
        {
            if (value == _isInteractive) return;
            float alpha = value ? 1f : _disabledAlpha;
            foreach (var g in GetComponentsInChildren<Graphic>()) g.Alpha = alpha;
            _isInteractive = value;
        }
    }

    public void SetPointerDownAsClick() => _clickIsPointerDown = true;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!_isInteractive || _clickIsPointerDown) return;
        Clicked.Invoke();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!_isInteractive) return;
        PointerDown.Invoke();
        if (_clickIsPointerDown) Clicked.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (_isInteractive) PointerUp.Invoke();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        if (_isInteractive) MouseEnter.Invoke();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (_isInteractive) MouseExit.Invoke();
    }
}
