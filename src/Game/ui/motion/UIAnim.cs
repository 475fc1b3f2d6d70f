using Engine;

namespace Vantor.UI;

/// <summary>
/// A small motion of a button: <see cref="Positive"/> on press (or pointer in, with <see cref="UIEvent.Hover"/>),
/// <see cref="Negative"/> on release (or pointer out). It needs a <see cref="VButton"/> on its object and listens only while enabled.
/// </summary>
public abstract class UIAnim : Behaviour
{
    public UIEvent eventType = UIEvent.Click;
    public float duration = 0.2f;
    private VButton? _button;

    public abstract void Positive();

    public abstract void Negative();

    protected override void OnEnable()
    {
        _button = VButtonListener.RequireButton(this);
        On(_button).AddListener(Positive);
        Off(_button).AddListener(Negative);
    }

    protected override void OnDisable()
    {
        if (_button is null) return;
        On(_button).RemoveListener(Positive);
        Off(_button).RemoveListener(Negative);
    }

    private EventList On(VButton b) => eventType == UIEvent.Hover ? b.MouseEnter : b.PointerDown;

    private EventList Off(VButton b) => eventType == UIEvent.Hover ? b.MouseExit : b.PointerUp;
}
