using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera at its object's placement, looking along the object's forward axis (+z in a
/// fresh object). Screen points are in pixels with the origin at the bottom left; their z is the
/// distance in front of the camera along its view axis. The picture fills the screen
/// (<see cref="Screen"/>), so its pixel size is the screen's.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    [SerializeField] private float _fieldOfView = 60f;
    [SerializeField] private float _nearClip = 0.3f;
    [SerializeField] private float _farClip = 1000f;
    [SerializeField] private Color _backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera; none when there is none.</summary>
    public static Camera? Main => EngineHost.TryCurrentSystem<RenderRegistry>()?.MainCamera;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1e-3f, 179f);
    }

    public float NearClip
    {
        get => _nearClip;
        set => _nearClip = value;
    }

    public float FarClip
    {
        get => _farClip;
        set => _farClip = value;
    }

    /// <summary>What the backend clears the picture to.</summary>
    public Color BackgroundColor
    {
        get => _backgroundColor;
        set => _backgroundColor = value;
    }

    public int PixelWidth => Screen.Width;

    public int PixelHeight => Screen.Height;

    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>The world point under the screen point (x, y in pixels) at depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float tan = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        float nx = screen.X / PixelWidth * 2f - 1f;
        float ny = screen.Y / PixelHeight * 2f - 1f;
        var local = new Vector3(nx * tan * Aspect * screen.Z, ny * tan * screen.Z, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The screen point (pixels, bottom-left origin) of a world point; z is its depth, negative behind the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float tan = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        if (MathF.Abs(local.Z) < 1e-6f) local.Z = 1e-6f;
        float nx = local.X / (local.Z * tan * Aspect);
        float ny = local.Y / (local.Z * tan);
        return new Vector3((nx + 1f) * 0.5f * PixelWidth, (ny + 1f) * 0.5f * PixelHeight, local.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels); the direction has unit length.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var far = ScreenToWorldPoint(new Vector3(screen, 1f));
        return (Transform.Position, Vector3.Normalize(far - Transform.Position));
    }

    /// <summary>Whether any part of a sphere (world centre and radius) is inside the view volume.</summary>
    public bool SeesSphere(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (p.Z < _nearClip - radius || p.Z > _farClip + radius) return false;
        float halfV = _fieldOfView * MathF.PI / 360f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * Aspect);
        // Inward plane normals through the eye: a sphere is out only when wholly behind one plane.
        if (p.Z * MathF.Sin(halfV) - MathF.Abs(p.Y) * MathF.Cos(halfV) < -radius) return false;
        if (p.Z * MathF.Sin(halfH) - MathF.Abs(p.X) * MathF.Cos(halfH) < -radius) return false;
        return true;
    }

    protected internal override void OnEnable() => EngineHost.Current.Render.Add(this);

    protected internal override void OnDisable() => EngineHost.Current.Render.Remove(this);
}
