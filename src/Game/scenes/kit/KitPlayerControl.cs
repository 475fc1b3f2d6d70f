using System.Numerics;
using Engine;
using Engine.Physics3D;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// Drives the yard's player: the arrow keys or WASD walk it, holding the pointer walks it towards the
/// ground under the pointer, and the autoplayer steers it when there is one.
/// </summary>
public sealed class KitPlayerControl : Behaviour
{
    public float speed = 5f;
    public KitAutoplayer? autoplayer;
    private CharacterController? _controller;

    protected override void Awake() => _controller = GetComponent<CharacterController>();

    protected override void Update()
    {
        if (_controller is null) return;
        var direction = autoplayer is not null ? autoplayer.Steer(Transform.Position) : Wish();
        _controller.SimpleMove(direction * speed);
        if (direction.LengthSquared() > 0f) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
    }

    private Vector3 Wish()
    {
        var keys = new Vector3(Axis(Key.D, Key.RightArrow) - Axis(Key.A, Key.LeftArrow), 0f, Axis(Key.W, Key.UpArrow) - Axis(Key.S, Key.DownArrow));
        if (keys.LengthSquared() > 0f) return Vector3.Normalize(keys);
        if (!Input.GetMouseButton(0) || Camera.Main is not { } camera) return Vector3.Zero;
        var (origin, ray) = camera.ScreenPointToRay(new Vector2(Input.MousePosition.X, Input.MousePosition.Y));
        // The pointer's ray meets the ground plane at the player's feet only when it points down.
        if (ray.Y > -1e-4f) return Vector3.Zero;
        var ground = origin + ray * ((Transform.Position.Y - origin.Y) / ray.Y);
        var flat = (ground - Transform.Position) with { Y = 0f };
        return flat.Length() > 0.2f ? Vector3.Normalize(flat) : Vector3.Zero;
    }

    private static float Axis(Key a, Key b) => Input.GetKey(a) || Input.GetKey(b) ? 1f : 0f;
}
