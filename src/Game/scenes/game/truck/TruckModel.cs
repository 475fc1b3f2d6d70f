using System.Text.Json.Serialization;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// The truck's shape and colours, in world units. The truck's origin is the middle of its load box's
/// open top; the load box hangs below it and the cab sits on the right, the way the truck drives off.
/// </summary>
[Serializable]
public sealed class TruckModel
{
    /// <summary>Inside width and height of the load box.</summary>
    public float loadWidth = 1.9f;
    public float loadHeight = 0.85f;
    public float wallThickness = 0.12f;

    /// <summary>Front-to-back size of the whole truck.</summary>
    public float depth = 0.9f;

    /// <summary>Slices of the load box walls along their height, so the landing bulge has vertices to move.</summary>
    public int wallSlices = 8;

    /// <summary>Length and outward lean (degrees from upright) of the flaps on top of the side walls that steer falling balls in.</summary>
    public float lipLength = 0.45f;
    public float lipAngle = 35f;

    /// <summary>Gap between the walls and the space where collected balls come to rest.</summary>
    public float loadSpaceMargin = 0.25f;

    public float chassisHeight = 0.22f;
    public float cabLength = 0.95f;
    public float cabHeight = 0.95f;
    public float windowWidth = 0.55f;
    public float windowHeight = 0.35f;
    public float wheelRadius = 0.3f;

    /// <summary>Distance of the wheel centres from the two ends of the chassis.</summary>
    public float wheelInset = 0.5f;

    /// <summary>How far the bulge swells the walls, half its height, and where it rests above the open top.</summary>
    public float bulgeFactor = 0.22f;
    public float bulgeHalfHeight = 0.3f;
    public float bulgeRestHeight = 0.7f;

    /// <summary>The load box's scale punch each time a ball drops in: how far, how long, how many shakes and how springy.</summary>
    public float dropPunch = 0.08f;
    public float dropPunchDuration = 0.3f;
    public int dropPunchVibrato = 6;
    public float dropPunchElasticity = 0.5f;

    /// <summary>The key light's highlight on the painted parts, so the truck reads as a glossy toy.</summary>
    public float gloss = 0.35f;

    [JsonConverter(typeof(HexColorConverter))] public Color loadBoxColor = new(0.91f, 0.36f, 0.24f);
    [JsonConverter(typeof(HexColorConverter))] public Color cabColor = new(0.98f, 0.76f, 0.2f);
    [JsonConverter(typeof(HexColorConverter))] public Color windowColor = new(0.62f, 0.85f, 0.96f);
    [JsonConverter(typeof(HexColorConverter))] public Color chassisColor = new(0.25f, 0.27f, 0.31f);
    [JsonConverter(typeof(HexColorConverter))] public Color wheelColor = new(0.13f, 0.13f, 0.15f);
    [JsonConverter(typeof(HexColorConverter))] public Color hubColor = new(0.78f, 0.8f, 0.84f);
}
