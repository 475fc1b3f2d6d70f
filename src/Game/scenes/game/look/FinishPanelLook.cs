using System.Numerics;
using System.Text.Json.Serialization;
using Engine;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Scenes;

/// <summary>The level-complete panel: how it slides in, counts the level's money up and asks for a tap; and the pop of the next level's label.</summary>
[Serializable]
public sealed class FinishPanelLook
{
    [ValueRange(0.01, 10)] public float slideSeconds = 0.45f;
    [ValueRange(0.01, 10)] public float countSeconds = 0.9f;

    /// <summary>Where the panel comes from, below its resting place, in interface units.</summary>
    [NotNegative] public float slideFrom = 1400f;

    [JsonConverter(typeof(PointConverter))]
    public Vector2 size = new(820f, 520f);

    public string title = "LEVEL COMPLETE!";
    public string tapText = "tap to continue";

    [ValueRange(1, 500)] public float titleSize = 84f;
    [ValueRange(1, 500)] public float moneySize = 110f;
    [ValueRange(1, 500)] public float tapSize = 44f;

    [JsonConverter(typeof(HexColorConverter))]
    public Color panel = new(1f, 0.98f, 0.93f, 0.97f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color ribbon = new(0.26f, 0.73f, 0.45f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color text = new(0.25f, 0.2f, 0.16f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color ribbonText = Color.White;

    [JsonConverter(typeof(HexColorConverter))]
    public Color money = new(0.93f, 0.6f, 0.1f);

    /// <summary>The next level's label grows to this scale and settles back.</summary>
    [NotNegative] public float labelPop = 0.35f;
    [ValueRange(0.01, 10)] public float labelPopSeconds = 0.45f;
}
