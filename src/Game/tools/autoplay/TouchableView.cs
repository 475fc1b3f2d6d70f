using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tumblegrit.Tools.Autoplay;

/// <summary>
/// What of the level a person can touch at this moment: the window less a margin at its edges, below the
/// interface's top bar and off any interface element, at the camera's view of this frame.
/// </summary>
public sealed class TouchableView(Camera camera, IReadOnlyList<RectTransform> bars, float margin)
{
    /// <summary>The screen area a finger may carve in, in pixels from the bottom left.</summary>
    public Rect Area
    {
        get
        {
            float m = margin * Screen.Height;
            float top = Screen.Height;
            foreach (var bar in bars)
                if (bar.Exists() && bar.GameObject.ActiveInHierarchy) top = MathF.Min(top, bar.ScreenRect.Y);
            return Rect.FromMinMax(new Vector2(m, m), new Vector2(Screen.Width - m, top - m));
        }
    }

    public Vector2 ScreenOf(Vector2 world)
    {
        var p = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    public bool CanTouch(Vector2 world)
    {
        var screen = ScreenOf(world);
        return Area.Contains(screen) && !EventSystem.IsOverUI(screen);
    }

    /// <summary>Whether the whole circle lies in the touchable area.</summary>
    public bool Shows(Vector2 centre, float radius)
    {
        var area = Area;
        return area.Contains(ScreenOf(centre - new Vector2(radius))) && area.Contains(ScreenOf(centre + new Vector2(radius)));
    }

    /// <summary>The world heights at the sand's plane of the touchable area's bottom and top edges.</summary>
    public (float Bottom, float Top) Heights
    {
        get
        {
            var area = Area;
            return (AtScreenHeight(area.Y), AtScreenHeight(area.Y + area.Height));
        }
    }

    private float AtScreenHeight(float y) => camera.ScreenToWorldPoint(new Vector3(Screen.Width / 2f, y, -camera.Transform.Position.Z)).Y;
}
