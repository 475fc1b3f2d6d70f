using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// The editor's camera: it looks straight at the sand from in front, as the game's camera does, from a distance
/// the wheel changes (towards the point under the pointer) and at a point that dragging pans. Screen points are
/// pixels from the bottom left; world points lie in the plane of the sand.
/// </summary>
public sealed class EditorView(Camera camera, EditorSession session, EditorSettings settings)
{
    public Camera Camera { get; } = camera;

    /// <summary>Places the camera where the session's view says; call once a frame before using the view.</summary>
    public void Apply() => Camera.Transform.Position = new Vector3(session.ViewCentre, -session.ViewDistance);

    /// <summary>The point under <paramref name="screen"/> in the plane <paramref name="depth"/> in front of the sand (the face of a stone, say).</summary>
    public Vector2 ToWorld(Vector2 screen, float depth = 0f)
    {
        var p = Camera.ScreenToWorldPoint(new Vector3(screen, session.ViewDistance - depth));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Where a point of the sand's plane must be drawn in that plane so that it shows where the same point shows
    /// <paramref name="depth"/> in front of the sand: outlines of stone are drawn on the stone's face, not under it.
    /// </summary>
    public Vector2 Lift(Vector2 world, float depth) => session.ViewCentre + (world - session.ViewCentre) * (session.ViewDistance / (session.ViewDistance - depth));

    public Vector2 ToScreen(Vector2 world)
    {
        var p = Camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>World units per screen pixel in the plane of the sand.</summary>
    public float UnitsPerPixel => 2f * session.ViewDistance * MathF.Tan(Camera.FieldOfView * MathF.PI / 360f) / Camera.PixelHeight;

    /// <summary>Brings the view closer by <paramref name="notches"/> of the wheel (further for negative ones), keeping the point under <paramref name="screen"/> in place.</summary>
    public void Zoom(float notches, Vector2 screen)
    {
        var before = ToWorld(screen);
        session.ViewDistance = Math.Clamp(session.ViewDistance / MathF.Pow(settings.zoomPerNotch, notches), settings.nearestView, settings.farthestView);
        Apply();
        session.ViewCentre += before - ToWorld(screen);
        Apply();
    }

    /// <summary>Moves the level with the pointer: a drag of <paramref name="pixels"/> on screen.</summary>
    public void Pan(Vector2 pixels)
    {
        session.ViewCentre -= pixels * UnitsPerPixel;
        Apply();
    }

    /// <summary>Frames the box <paramref name="min"/>..<paramref name="max"/> inside the part of the screen the panels leave free (pixels).</summary>
    public void Frame(Vector2 min, Vector2 max, Rect free)
    {
        var size = Vector2.Max(max - min, new Vector2(1f));
        float tan = MathF.Tan(Camera.FieldOfView * MathF.PI / 360f);
        // The box's height over the free height, and its width over the free width, each as a share of the screen.
        float byHeight = size.Y * 1.15f / (2f * tan * free.Height / Camera.PixelHeight);
        float byWidth = size.X * 1.15f / (2f * tan * Camera.Aspect * free.Width / Camera.PixelWidth);
        session.ViewDistance = Math.Clamp(MathF.Max(byHeight, byWidth), settings.nearestView, settings.farthestView);
        session.ViewCentre = (min + max) / 2f;
        Apply();
        // The middle of the box goes to the middle of the free part, not of the screen.
        var freeMiddle = new Vector2(free.X + free.Width / 2f, free.Y + free.Height / 2f);
        session.ViewCentre += session.ViewCentre - ToWorld(freeMiddle);
        Apply();
    }
}
