using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The rectangle of an interface object, laid out in its parent's rectangle. The anchors are fractions
/// of the parent's rectangle; the pivot is the point of this rectangle (fractions of its size) that the
/// anchored position places, relative to the anchor point (the anchors blended by the pivot). Size is the
/// parent's size times the anchor spread plus <see cref="SizeDelta"/>; with equal anchors it is the size.
/// <para>The rectangle drives the object's <see cref="Engine.Transform"/>: its local position is the
/// anchor point plus the anchored position, so the transform's world position is in screen pixels.
/// Moving the transform directly (a tween) moves the anchored position with it; a resized parent keeps
/// the anchored position. A rectangle with a <see cref="Canvas"/> on its object covers the screen.</para>
/// </summary>
public sealed class RectTransform : Component
{
    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchoredPosition;
    [SerializeField] private Vector2 _sizeDelta = new(100f, 100f);
    // What the last layout wrote, so a change made through the transform can be told apart and kept.
    [SerializeField] private bool _synced;
    [SerializeField] private Vector2 _writtenLocal;
    [SerializeField] private Vector2 _writtenReference;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Sync(); _anchorMin = value; Sync(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Sync(); _anchorMax = value; Sync(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { Sync(); _pivot = value; Sync(); }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }
        set
        {
            Sync();
            _anchoredPosition = value;
            Sync();
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { Sync(); _sizeDelta = value; Sync(); }
    }

    /// <summary>Size in canvas units (this object's own units before its scale).</summary>
    public Vector2 Size
    {
        get
        {
            if (CanvasOnObject is { } canvas)
                return new Vector2(Screen.Width, Screen.Height) / canvas.ScaleFactor;
            var parent = ParentRect;
            var parentSize = parent?.Size ?? Vector2.Zero;
            return parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>Sets the size for the current anchors by adjusting <see cref="SizeDelta"/>.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        SizeDelta = size - parentSize * (_anchorMax - _anchorMin);
    }

    /// <summary>The rectangle in this object's local space: the pivot sits at the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            var pivot = CanvasOnObject is null ? _pivot : new Vector2(0.5f, 0.5f);
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The smallest screen rectangle (pixels, bottom-left origin) around this rectangle's corners.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetScreenCorners(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Corners in screen pixels: bottom left, top left, top right, bottom right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        Sync();
        var r = LocalRect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Flat(Vector3.Transform(new Vector3(r.X, r.Y, 0f), m));
        corners[1] = Flat(Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0f), m));
        corners[2] = Flat(Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0f), m));
        corners[3] = Flat(Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0f), m));
    }

    /// <summary>Whether a screen point (pixels, bottom-left origin) falls inside this rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        Sync();
        var local = Transform.InverseTransformPoint(new Vector3(screen, Transform.Position.Z));
        return LocalRect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>
    /// Brings the transform and the rectangle into agreement: takes over a move made through the
    /// transform, then places the object at its anchor point plus the anchored position.
    /// </summary>
    public void Sync()
    {
        if (IsDestroyed) return;
        // Ancestors first: this rectangle's screen placement goes through their transforms.
        ParentRect?.Sync();
        if (CanvasOnObject is { } canvas)
        {
            float s = canvas.ScaleFactor;
            var position = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f);
            var scale = new Vector3(s, s, 1f);
            if (Transform.Position != position) Transform.Position = position;
            if (Transform.LocalScale != scale) Transform.LocalScale = scale;
            return;
        }
        var reference = AnchorReference();
        var local = Transform.LocalPosition;
        var localXY = new Vector2(local.X, local.Y);
        if (_synced && localXY != _writtenLocal) _anchoredPosition = localXY - _writtenReference;
        var target = reference + _anchoredPosition;
        if (!_synced || target != localXY) Transform.LocalPosition = new Vector3(target, local.Z);
        _writtenLocal = target;
        _writtenReference = reference;
        _synced = true;
    }

    private Canvas? CanvasOnObject => GameObject.GetComponent<Canvas>();

    private RectTransform? ParentRect
    {
        get
        {
            var parent = Transform.Parent?.GameObject;
            if (parent is null) return null;
            return parent.GetComponent<RectTransform>() ?? parent.GetComponent<Canvas>()?.RectTransform;
        }
    }

    private Vector2 AnchorReference()
    {
        if (ParentRect is not { } parent) return Vector2.Zero;
        var pr = parent.LocalRect;
        var anchor = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return pr.Min + pr.Size * anchor;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
