using System.Numerics;

namespace Tumblegrit.Tools.Editor;

/// <summary>Moves the view with the pointer (the middle or right button held, or two fingers); the level does not change.</summary>
public sealed class ViewDrag(EditorView view, Vector2 screen)
{
    private Vector2 _last = screen;

    /// <summary>The pointer is at <paramref name="screen"/> pixels now.</summary>
    public void To(Vector2 screen)
    {
        view.Pan(screen - _last);
        _last = screen;
    }
}
