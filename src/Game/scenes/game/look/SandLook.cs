using System.Text.Json.Serialization;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>How the sand, the rocks and the finger look and behave in the game scene.</summary>
[Serializable]
public sealed class SandLook
{
    [JsonConverter(typeof(HexColorConverter))]
    public Color face = new(0.96f, 0.78f, 0.48f);

    /// <summary>The walls of carved channels, darker so a channel shows its depth.</summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Color wall = new(0.66f, 0.45f, 0.24f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color rock = new(0.49f, 0.5f, 0.55f);

    /// <summary>Front-to-back size of the rocks.</summary>
    public float rockDepth = 0.6f;

    public float fingerRadius = 0.4f;

    /// <summary>Vertical spacing of stacked regions; the finger carves the regions within this (less its radius) of it.</summary>
    public float floorGap = 5.5f;

    /// <summary>Seconds after each level load before equal balls may merge.</summary>
    public float mergeDelay = 2f;
}
