using System.Text.Json.Serialization;
using Engine;
using Tumblegrit.Scenes;

namespace Tumblegrit.Tools.Editor;

/// <summary>The editor's colours: its panels and buttons, and what it draws over the level.</summary>
[Serializable]
public sealed class EditorColors
{
    [JsonConverter(typeof(HexColorConverter))]
    public Color panel = new(0.11f, 0.13f, 0.17f, 0.94f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color field = new(0.2f, 0.23f, 0.29f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color button = new(0.22f, 0.26f, 0.33f);

    /// <summary>The tool in use, a switch that is on, the field being typed into.</summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Color accent = new(0.95f, 0.6f, 0.23f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color text = new(0.92f, 0.94f, 0.96f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color dimText = new(0.62f, 0.66f, 0.73f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color good = new(0.4f, 0.85f, 0.55f);

    /// <summary>Elements and fields at fault, and the problems themselves.</summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Color fault = new(1f, 0.25f, 0.2f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color selection = new(1f, 0.84f, 0.25f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color outline = new(0.1f, 0.12f, 0.16f, 0.55f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color grid = new(1f, 1f, 1f, 0.15f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color gridMajor = new(1f, 1f, 1f, 0.35f);

    /// <summary>Where a pocket's balls spawn when it has its own point, and the drag of a new element.</summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Color guide = new(0.35f, 0.8f, 1f);

    /// <summary><paramref name="text"/> in <paramref name="color"/>, as a rich-text label shows it.</summary>
    public static string Paint(Color color, string text)
    {
        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return $"<color=#{Byte(color.R):x2}{Byte(color.G):x2}{Byte(color.B):x2}>{text}</color>";
    }

    /// <summary>The backdrop behind the help.</summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Color shade = new(0f, 0f, 0f, 0.6f);
}
