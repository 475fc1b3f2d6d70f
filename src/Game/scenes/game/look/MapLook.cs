using System.Text.Json.Serialization;
using Engine;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Scenes;

/// <summary>
/// The level map, in units of the interface's reference screen: its button on the top bar, and the window (in
/// the pause panel's look) that shows the levels as numbered stops on a road that winds down from level 1, row by
/// row.
/// </summary>
[Serializable]
public sealed class MapLook
{
    public string buttonText = "MAP";
    public float buttonWidth = 130f;

    [JsonConverter(typeof(HexColorConverter))]
    public Color button = new(0.18f, 0.62f, 0.6f);

    public string title = "LEVELS";
    public string closeText = "BACK";

    /// <summary>The height the path of stops takes in the window, whose width is the pause panel's.</summary>
    [NotNegative]
    public float pathHeight = 1240f;

    /// <summary>Stops in a row; the rows run left to right and right to left in turn, so the path snakes.</summary>
    [ValueRange(1f, 20f)]
    public int perRow = 6;

    [NotNegative]
    public float stopSize = 104f;

    /// <summary>The most room from one row to the next; less when there are more rows than the window takes so.</summary>
    [NotNegative]
    public float rowGap = 150f;

    [NotNegative]
    public float fontSize = 44f;

    /// <summary>The width of the road the stops lie on.</summary>
    [NotNegative]
    public float roadWidth = 40f;

    /// <summary>The size of the mark on a finished stop, to the stop's.</summary>
    [ValueRange(0f, 1f)]
    public float markShare = 0.34f;

    /// <summary>How much the current stop grows as it pulses, and the seconds of one swell (real time: the game stands still behind the map).</summary>
    [NotNegative]
    public float pulse = 1.18f;

    [NotNegative]
    public float pulseSeconds = 0.55f;

    [JsonConverter(typeof(HexColorConverter))]
    public Color finished = new(1f, 0.6f, 0.2f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color current = new(1f, 0.78f, 0.24f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color locked = new(0.29f, 0.34f, 0.42f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color lockedText = new(1f, 1f, 1f, 0.65f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color currentText = new(0.24f, 0.16f, 0.08f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color mark = new(0.3f, 0.8f, 0.45f);

    /// <summary>The road's colour: opaque, as its bars overlap where it turns.</summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Color road = new(0.25f, 0.3f, 0.38f);
}
