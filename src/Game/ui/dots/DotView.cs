using Engine;
using Vantor.Common;

namespace Vantor.UI;

/// <summary>A row of <see cref="Dot"/> children showing a small whole number: that many dots filled from the first, at most all.</summary>
public abstract class DotView : Behaviour
{
    private Dot[] _dots = [];
    private TrackableValue<int>? _shown;
    private Action<int>? _redraw;

    /// <summary>The value the row shows; read when the view is enabled.</summary>
    protected abstract TrackableValue<int>? Trackable { get; }

    protected override void OnEnable()
    {
        _dots = GetComponentsInChildren<Dot>(includeInactive: true);
        _shown = Trackable;
        if (_shown is null) return;
        _redraw ??= Redraw;
        _shown.Changed += _redraw;
        Redraw(_shown.Value);
    }

    protected override void OnDisable()
    {
        if (_shown is not null && _redraw is not null) _shown.Changed -= _redraw;
        _shown = null;
    }

    private void Redraw(int count)
    {
        foreach (var dot in _dots) dot.IsFilled = false;
        for (int i = 0; i < count && i < _dots.Length; i++) _dots[i].IsFilled = true;
    }
}
