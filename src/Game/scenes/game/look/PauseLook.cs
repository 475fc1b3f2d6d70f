using System.Text.Json.Serialization;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>The pause panel, in units of the interface's reference screen.</summary>
[Serializable]
public sealed class PauseLook
{
    public float width = 840f;
    public float buttonHeight = 140f;
    public float gap = 36f;
    public float titleFontSize = 96f;
    public float fontSize = 60f;

    /// <summary>The share of its row that the sound switch takes; the volume slider has the rest.</summary>
    public float soundShare = 0.55f;

    public float sliderTrackHeight = 24f;
    public float sliderKnobSize = 72f;

    /// <summary>The version's font size, in the panel's upper right corner.</summary>
    public float versionFontSize = 28f;

    [JsonConverter(typeof(HexColorConverter))]
    public Color backdrop = new(0f, 0f, 0f, 0.55f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color panel = new(0.16f, 0.2f, 0.27f, 0.96f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color button = new(1f, 0.6f, 0.2f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color quitButton = new(0.85f, 0.3f, 0.27f);

    /// <summary>What a button's colour is multiplied by under the pointer and while pressed.</summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Color highlighted = new(1f, 0.88f, 0.78f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color pressed = new(0.75f, 0.65f, 0.6f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color text = Color.White;

    [JsonConverter(typeof(HexColorConverter))]
    public Color sliderTrack = new(0f, 0f, 0f, 0.35f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color sliderFill = new(1f, 0.6f, 0.2f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color sliderKnob = Color.White;

    [JsonConverter(typeof(HexColorConverter))]
    public Color version = new(1f, 1f, 1f, 0.5f);

    public string title = "PAUSED";
    public string resume = "RESUME";
    public string restart = "RESTART LEVEL";
    public string soundOn = "SOUND: ON";
    public string soundOff = "SOUND: OFF";
    public string quit = "QUIT";

    /// <summary>Put before the version number in the corner.</summary>
    public string versionPrefix = "v";
}
