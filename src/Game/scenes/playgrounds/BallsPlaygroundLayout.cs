using System.Numerics;
using Vantor.Gameplay;

namespace Tumblegrit.Scenes;

/// <summary>The layout of the "BallsPlayground" scene, read from the preset of that name.</summary>
public sealed class BallsPlaygroundLayout
{
    public Vector3 cameraPosition = new(0f, 0f, -10f);
    public float fieldOfView = 40f;

    public Vector3 regionPosition;
    public int columns = 60;
    public int rows = 40;
    public float spacing = 0.12f;

    public BallsDataPreset? sizeTable;
    public float fingerRadius = 0.35f;
    public float mergeDelay = 0.5f;

    /// <summary>Holes that make the channel, in the region's coordinates.</summary>
    public List<StampSpot> channel = new();

    /// <summary>Hole points, in opening order, in the region's coordinates.</summary>
    public List<HoleSpot> holes = new();

    /// <summary>The built-in finger's path in world coordinates, with --autoplay.</summary>
    public List<Vector3> drag = new();
    public float dragDelay = 1f;
    public float dragSpeed = 4f;
}
