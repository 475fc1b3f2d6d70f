using System.Numerics;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// A distant layer hung in front of the camera that seems to move a share of what the sand moves as the
/// camera goes down a tall level, so height reads as depth: nothing for the sky, a little for far hills,
/// more for near ones. It may drift sideways too, wrapping around, as clouds do.
/// </summary>
public sealed class ParallaxLayer : Behaviour
{
    /// <summary>Share of the sand's movement on the screen.</summary>
    public float follow;

    /// <summary>Distance of the sand's plane from the camera, and of this layer (its local z).</summary>
    public float sandDistance = 10f;

    /// <summary>Sideways drift in local units per second, wrapping within ± <see cref="wrap"/>.</summary>
    public float drift;
    public float wrap = 1f;

    private Vector3 _rest;
    private float _startHeight;
    private float _drifted;

    protected override void Start()
    {
        _rest = Transform.LocalPosition;
        _startHeight = Transform.Parent?.Position.Y ?? 0f;
    }

    protected override void LateUpdate()
    {
        var camera = Transform.Parent;
        if (camera is null) return;
        _drifted += drift * Time.DeltaTime;
        if (_drifted > wrap) _drifted -= 2f * wrap;
        float down = _startHeight - camera.Position.Y;
        float scale = _rest.Z / sandDistance;
        Transform.LocalPosition = _rest + new Vector3(_drifted, follow * down * scale, 0f);
    }
}
