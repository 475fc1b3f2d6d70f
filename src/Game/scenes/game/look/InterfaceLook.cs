using System.Numerics;
using System.Text.Json.Serialization;
using Engine;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Scenes;

/// <summary>The game's interface, in units of a <see cref="referenceResolution"/> screen that the canvas scales to the window.</summary>
[Serializable]
public sealed class InterfaceLook
{
    [JsonConverter(typeof(PointConverter))]
    public Vector2 referenceResolution = new(1080f, 1920f);

    /// <summary>Gap between the screen's edges and the top bar.</summary>
    public float margin = 36f;

    public float barHeight = 120f;
    public float fontSize = 64f;

    [JsonConverter(typeof(HexColorConverter))]
    public Color text = Color.White;

    [JsonConverter(typeof(HexColorConverter))]
    public Color panel = new(0f, 0f, 0f, 0.28f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color coin = new(1f, 0.78f, 0.24f);

    public float moneyWidth = 330f;
    public float levelWidth = 330f;

    public float restartWidth = 260f;

    [JsonConverter(typeof(HexColorConverter))]
    public Color restart = new(1f, 0.6f, 0.2f);

    /// <summary>What the colour of a button of the top bar (restart, map) is multiplied by under the pointer and while pressed.</summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Color restartHighlighted = new(1f, 0.85f, 0.7f);

    [JsonConverter(typeof(HexColorConverter))]
    public Color restartPressed = new(0.75f, 0.6f, 0.5f);

    /// <summary>The colour the screen fades to between levels.</summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Color fade = Color.Black;

    /// <summary>The frame-rate readout in the bottom corner, for testers.</summary>
    public bool showFrameRate;

    /// <summary>Height of the level-complete panel's centre above the middle of the screen; its look is the art direction's.</summary>
    public float popupHeight = 420f;

    /// <summary>The panel that shows a level file's error while the game watches the files.</summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Color error = new(0.75f, 0.12f, 0.1f, 0.9f);

    public float errorHeight = 300f;
    public float errorFontSize = 34f;
}
