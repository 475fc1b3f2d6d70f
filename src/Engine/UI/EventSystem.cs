using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Routes the primary pointer (mouse, or the first finger) to the interface, once per frame right after
/// input is read. The target is the topmost graphic under the pointer that catches it (last drawn wins).
/// Each notification goes to the nearest object, from the target up through its ancestors, that has a
/// component handling it. Down goes there at the press; up goes to the object that took the press; a
/// click follows the up when the release is over the same click handler as the press. Enter and exit go
/// to the objects that the pointer's ancestor chain gains and loses.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<Graphic> _graphics = new();
    private readonly List<GameObject> _hoverPath = new();
    private readonly List<GameObject> _newPath = new();
    private readonly List<Component> _handlers = new();
    private readonly PointerEventData _data = new();
    private GameObject? _pressed;

    internal EventSystem()
    {
    }

    /// <summary>True when the primary pointer is over a graphic that catches it, as of this frame's input.</summary>
    public static bool IsPointerOverUI => Running?.Hovered is not null;

    public override FramePhase Phases => FramePhase.FrameStart;

    /// <summary>The topmost graphic under the pointer this frame, if any.</summary>
    public Graphic? Hovered { get; private set; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Add(Canvas c) => _canvases.Add(c);

    internal void Remove(Canvas c) => _canvases.Remove(c);

    /// <summary>Every graphic to draw this frame, back to front: root canvases by sort order, each in hierarchy order.</summary>
    public IReadOnlyList<Graphic> CollectGraphics()
    {
        _graphics.Clear();
        _sorted.Clear();
        foreach (var c in _canvases)
            if (c.IsRoot) _sorted.Add(c);
        // Insertion sort: stable, and the list is short.
        for (int i = 1; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            int j = i - 1;
            while (j >= 0 && _sorted[j].SortOrder > c.SortOrder)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = c;
        }
        foreach (var c in _sorted) c.CollectGraphics(_graphics);
        return _graphics;
    }

    /// <summary>The topmost graphic at a screen point that catches the pointer.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var graphics = CollectGraphics();
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (g.CatchesPointer && g.RectTransform.ContainsScreenPoint(screen)) return g;
        }
        return null;
    }

    /// <summary>Whether a graphic that catches the pointer lies at this screen point (for touches other than the primary pointer).</summary>
    public static bool IsOverUI(Vector2 screen) => Running?.Raycast(screen) is not null;

    private static EventSystem? Running => EngineHost.TryCurrentSystem<EventSystem>();

    protected internal override void Run(FramePhase phase, in FrameTime time) => Process();

    private void Process()
    {
        var pointer = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        Hovered = Raycast(pointer);
        var hit = Hovered?.GameObject;
        _data.Position = pointer;
        _data.Button = 0;
        _data.PointerEnter = hit;
        UpdateHover(hit);

        if (Input.GetMouseButtonDown(0))
        {
            _data.PressPosition = pointer;
            var down = Send<IPointerDownHandler>(hit, static (h, d) => h.OnPointerDown(d));
            _pressed = down ?? FindHandler<IPointerClickHandler>(hit);
            _data.PointerPress = _pressed;
        }
        if (Input.GetMouseButtonUp(0) && _pressed is { } pressed)
        {
            _pressed = null;
            if (pressed.Exists())
            {
                SendTo<IPointerUpHandler>(pressed, static (h, d) => h.OnPointerUp(d));
                if (FindHandler<IPointerClickHandler>(hit) == pressed)
                    SendTo<IPointerClickHandler>(pressed, static (h, d) => h.OnPointerClick(d));
            }
            _data.PointerPress = null;
        }
    }

    private void UpdateHover(GameObject? hit)
    {
        _newPath.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent) _newPath.Add(t.GameObject);
        foreach (var old in _hoverPath)
            if (!_newPath.Contains(old) && old.Exists())
                SendTo<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d));
        for (int i = _newPath.Count - 1; i >= 0; i--)
            if (!_hoverPath.Contains(_newPath[i]))
                SendTo<IPointerEnterHandler>(_newPath[i], static (h, d) => h.OnPointerEnter(d));
        _hoverPath.Clear();
        _hoverPath.AddRange(_newPath);
    }

    /// <summary>Sends to the nearest object from <paramref name="start"/> upwards that handles T; returns that object.</summary>
    private GameObject? Send<T>(GameObject? start, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target is not null) SendTo(target, call);
        return target;
    }

    private GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private bool HasHandler<T>(GameObject go) where T : class
    {
        _handlers.Clear();
        go.CollectOwn(_handlers);
        foreach (var c in _handlers)
            if (c is T && IsLive(c)) return true;
        return false;
    }

    private void SendTo<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        _handlers.Clear();
        go.CollectOwn(_handlers);
        foreach (var c in _handlers.ToArray())
            if (c is T handler && IsLive(c)) Lifecycle.Call(() => call(handler, _data));
    }

    private static bool IsLive(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;
}
