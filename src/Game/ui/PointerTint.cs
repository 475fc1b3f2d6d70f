using Engine;
using Engine.UI;
using Vantor.UI;

namespace Tumblegrit;

/// <summary>
/// Tints a graphic of a <see cref="VButton"/> at once while the pointer is over it or presses it. The framework's
/// button motions tween in game time, which stands still behind the pause panel, so its buttons would show nothing.
/// Listens only while enabled; disabling leaves the graphic untinted.
/// </summary>
public sealed class PointerTint : Behaviour
{
    public Graphic? target;
    public Color highlighted = new(0.9f, 0.9f, 0.9f);
    public Color pressed = new(0.7f, 0.7f, 0.7f);

    private VButton? _button;
    private bool _over;
    private bool _down;

    protected override void OnEnable()
    {
        _button = VButtonListener.RequireButton(this);
        _button.MouseEnter.AddListener(Enter);
        _button.MouseExit.AddListener(Exit);
        _button.PointerDown.AddListener(Press);
        _button.PointerUp.AddListener(Release);
    }

    protected override void OnDisable()
    {
        if (_button is not null)
        {
            _button.MouseEnter.RemoveListener(Enter);
            _button.MouseExit.RemoveListener(Exit);
            _button.PointerDown.RemoveListener(Press);
            _button.PointerUp.RemoveListener(Release);
        }
        _over = _down = false;
        Show();
    }

    private void Enter()
    {
        _over = true;
        Show();
    }

    private void Exit()
    {
        _over = false;
        Show();
    }

    private void Press()
    {
        _down = true;
        Show();
    }

    private void Release()
    {
        _down = false;
        Show();
    }

    private void Show()
    {
        if (target is not null) target.Tint = _down ? pressed : _over ? highlighted : Color.White;
    }
}
