using System.Numerics;
using System.Text.Json.Serialization;
using Engine;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;

namespace Tumblegrit.Tools.Editor;

/// <summary>The level editor's look and feel (<c>content/settings/EditorSettings.json</c>): its interface, its grid and steps, its view and its proofs.</summary>
public sealed class EditorSettings : SettingsAsset
{
    /// <summary>The interface is laid out on a screen of this size and scaled to the window.</summary>
    [JsonConverter(typeof(PointConverter))]
    public Vector2 referenceResolution = new(1280f, 800f);

    public float toolbarWidth = 150f;
    public float panelWidth = 320f;
    public float barHeight = 44f;
    public float statusHeight = 30f;
    public float rowHeight = 26f;
    public float gap = 6f;
    public float fontSize = 16f;
    public float smallFontSize = 13f;

    /// <summary>Distance between snap points, in world units; arrow keys nudge by it.</summary>
    [ValueRange(0.001f, 10f)]
    public float gridStep = 0.1f;

    /// <summary>Every this many grid steps a stronger line is drawn.</summary>
    [ValueRange(1, 100)]
    public int majorEvery = 10;

    /// <summary>What Shift makes of a nudge or a wheel step over a number: the fine step.</summary>
    [ValueRange(0.001f, 10f)]
    public float fineStep = 0.01f;

    /// <summary>Radii and sizes snap to this while the grid is on.</summary>
    [ValueRange(0.001f, 10f)]
    public float sizeStep = 0.05f;

    /// <summary>A rock's angle snaps to this many degrees while the grid is on.</summary>
    [ValueRange(0.1f, 90f)]
    public float angleStep = 5f;

    /// <summary>A round rock made with a click, without a drag.</summary>
    [ValueRange(0.01f, 10f)]
    public float clickRockRadius = 0.4f;

    /// <summary>Where a duplicate lands, from its original.</summary>
    [JsonConverter(typeof(PointConverter))]
    public Vector2 duplicateOffset = new(0.3f, -0.3f);

    /// <summary>How much one notch of the wheel brings the view closer.</summary>
    [ValueRange(1.01f, 4f)]
    public float zoomPerNotch = 1.15f;

    [ValueRange(0.5f, 1000f)]
    public float nearestView = 2f;

    [ValueRange(0.5f, 1000f)]
    public float farthestView = 80f;

    /// <summary>Lines of the overlay, in pixels.</summary>
    [ValueRange(0.5f, 20f)]
    public float lineWidth = 2f;

    /// <summary>Handles of the selected element, in pixels across; a press within this of one takes it.</summary>
    [ValueRange(2f, 60f)]
    public float handleSize = 11f;

    /// <summary>How many runs a proof makes, one seed each.</summary>
    [ValueRange(1, 16)]
    public int proofSeeds = 3;

    /// <summary>A proof run plays up to this many times the level's time limit before it calls the level not solved.</summary>
    [ValueRange(1f, 20f)]
    public float proofTimeFactor = 2f;

    /// <summary>Each seed after the first changes the built-in player's finger speed and pauses by up to this share, so a proof does not rest on one exact pace.</summary>
    [ValueRange(0f, 0.9f)]
    public float proofPaceSpread = 0.15f;

    /// <summary>A proven time saved as the time limit is the slowest run's time times this, in whole seconds up.</summary>
    [ValueRange(1f, 10f)]
    public float timeLimitMargin = 1.25f;

    public EditorColors colors = new();
}
