using System.Text.Json.Serialization;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>How the sand, the rocks and the finger are sized and behave in the game scene; their colours are the art direction's.</summary>
[Serializable]
public sealed class SandLook
{
    /// <summary>Front-to-back size of the rocks.</summary>
    public float rockDepth = 0.6f;

    public float fingerRadius = 0.4f;

    /// <summary>Vertical spacing of stacked regions; the finger carves the regions within this (less its radius) of it.</summary>
    public float floorGap = 5.5f;

    /// <summary>Seconds after each level load before equal balls may merge.</summary>
    public float mergeDelay = 2f;
}
