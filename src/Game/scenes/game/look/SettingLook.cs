using System.Text.Json.Serialization;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// One setting a level is played in (desert day, dusk, night, red canyon ...): its sky, the distant hills,
/// the light's colour, and the sand's tones. Level files name it; neighbours in the set differ.
/// </summary>
[Serializable]
public sealed class SettingLook : IValidatedData
{
    public string name = "";

    /// <summary>The sky from the top of the screen to the horizon, where the hills stand.</summary>
    [JsonConverter(typeof(HexColorConverter))] public Color skyTop = new(0.36f, 0.62f, 0.9f);
    [JsonConverter(typeof(HexColorConverter))] public Color skyHorizon = new(0.8f, 0.9f, 0.96f);

    [JsonConverter(typeof(HexColorConverter))] public Color clouds = new(1f, 1f, 1f, 0.8f);

    /// <summary>The far and the near row of hills; the near one is also the ground below them.</summary>
    [JsonConverter(typeof(HexColorConverter))] public Color farHills = new(0.86f, 0.74f, 0.6f);
    [JsonConverter(typeof(HexColorConverter))] public Color nearHills = new(0.9f, 0.68f, 0.45f);

    [JsonConverter(typeof(HexColorConverter))] public Color light = new(0.62f, 0.6f, 0.55f);
    [JsonConverter(typeof(HexColorConverter))] public Color skyAmbient = new(0.5f, 0.52f, 0.56f);
    [JsonConverter(typeof(HexColorConverter))] public Color groundAmbient = new(0.45f, 0.4f, 0.36f);

    /// <summary>The three close tones of the sand's layers.</summary>
    [JsonConverter(typeof(ListConverter<Color, HexColorConverter>))]
    public List<Color> sand = [];

    /// <summary>The walls of channels, where they meet the face, and the back wall far inside.</summary>
    [JsonConverter(typeof(HexColorConverter))] public Color wall = new(0.75f, 0.52f, 0.3f);
    [JsonConverter(typeof(HexColorConverter))] public Color back = new(0.5f, 0.33f, 0.22f);

    /// <summary>The rim along carved edges where they face the light, and where they face away.</summary>
    [JsonConverter(typeof(HexColorConverter))] public Color rimLight = new(1f, 0.93f, 0.78f);
    [JsonConverter(typeof(HexColorConverter))] public Color rimShadow = new(0.55f, 0.36f, 0.22f);

    public IEnumerable<(string Field, string Problem)> Validate()
    {
        if (sand.Count is < 1 or > 3) yield return ("sand", $"the sand has one to three tones, not {sand.Count}");
    }
}
