using System.Numerics;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>The gallery's layout, colours and the numbers its exhibits play with; the components keep their own defaults otherwise.</summary>
public sealed class AnimationGallerySettings : SettingsAsset
{
    /// <summary>#rrggbb.</summary>
    public string background = "#28304a";

    /// <summary>Colours of the exhibits in turn, #rrggbb.</summary>
    public string[] colors = [];

    /// <summary>The camera's place from the middle of the grid.</summary>
    public Vector3 cameraOffset = new(0f, 0f, -14f);
    public Vector3 gridOrigin;
    [NotNegative] public int columns = 5;
    [NotNegative] public float cellWidth = 3f;
    [NotNegative] public float cellHeight = 3f;
    [NotNegative] public float itemSize = 0.6f;
    public float labelOffset = -1f;
    [NotNegative] public float labelSize = 0.28f;

    /// <summary>Seconds of one pass of each tween exhibit.</summary>
    [NotNegative] public float duration = 1f;

    /// <summary>Seconds between the passes of a yoyo.</summary>
    [NotNegative] public float pause = 0.3f;

    /// <summary>How far the moving exhibits travel.</summary>
    public float travel = 1f;

    public float turns = 720f;
    [NotNegative] public float jumpPower = 0.8f;
    [NotNegative] public int jumps = 2;
    public float punch = 0.5f;
    [NotNegative] public int punchVibrato = 6;
    [ValueRange(0f, 1f)] public float punchElasticity = 0.6f;

    /// <summary>Degrees each swing of the rotation record turns.</summary>
    public float recordTurn = 90f;
    public float rotatorSpeed = 90f;
    public float hookSmoothness = 0.2f;

    /// <summary>Seconds between two copies of the exhibits that end by themselves.</summary>
    [NotNegative] public float respawnEvery = 2f;

    /// <summary>Seconds a lifetimer's copy lives, (min, max).</summary>
    [MinMax] public Vector2 lifetime = new(1f, 1.8f);

    [NotNegative] public float fadeoutStart = 0.5f;
    [NotNegative] public float sparkEvery = 0.3f;
    public float zoomStep = 2f;
    [NotNegative] public float zoomSeconds = 1.5f;
    [NotNegative] public float zoomEvery = 1f;
    public float distanceFrom = 10f;
    public float distanceTo = 4f;

    /// <summary>Scale of the readout bar per unit of camera distance.</summary>
    [NotNegative] public float barPerUnit = 0.2f;

    /// <summary>Panels of the interface exhibits: size and distance from the bottom of the screen, in canvas units.</summary>
    public Vector2 panelSize = new(420f, 220f);

    public float panelHeight = 200f;

    [NotNegative] public float cornerRadius = 30f;
    [NotNegative] public float titleSize = 64f;
    [NotNegative] public float panelTextSize = 44f;
}
