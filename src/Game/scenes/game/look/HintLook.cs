using System.Text.Json.Serialization;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>The hand that shows the first level's gesture.</summary>
[Serializable]
public sealed class HintLook
{
    /// <summary>Size of the hand in units of the interface's reference screen.</summary>
    public float handSize = 170f;

    /// <summary>Speed along the route, in world units per second.</summary>
    public float speed = 2.2f;

    /// <summary>Seconds the hand rests at each end of the route.</summary>
    public float rest = 0.6f;

    /// <summary>Seconds it takes to fade out once the finger goes down.</summary>
    public float fadeTime = 0.35f;

    [JsonConverter(typeof(HexColorConverter))]
    public Color hand = Color.White;

    [JsonConverter(typeof(HexColorConverter))]
    public Color shadow = new(0f, 0f, 0f, 0.3f);
}
