using System.Numerics;
using System.Text.Json.Serialization;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Scenes;

/// <summary>The one key light of every level: where it comes from. Its colour and the ambient come with each setting.</summary>
[Serializable]
public sealed class LightLook
{
    /// <summary>Direction towards the light in the picture, [right, up]: from the upper left by default.</summary>
    [JsonConverter(typeof(PointConverter))]
    public Vector2 direction = new(-0.45f, 0.75f);

    /// <summary>How much the light comes from in front of the sand, towards the viewer, against the picture's plane.</summary>
    [Engine.ValueRange(0, 10)]
    public float towardsViewer = 0.55f;

    /// <summary>World direction towards the light (the engine's z grows into the screen).</summary>
    public Vector3 TowardsLight => Vector3.Normalize(new Vector3(direction, -towardsViewer));
}
