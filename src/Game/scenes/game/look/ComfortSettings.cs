using Engine;

namespace Tumblegrit.Scenes;

/// <summary>The numbers of the game's comforts: strokes, the pause panel and the first level's hint (<c>content/settings/ComfortSettings.json</c>).</summary>
public sealed class ComfortSettings : SettingsAsset
{
    /// <summary>
    /// The largest gap between the circles of one finger stroke, as a share of the finger's radius. The walls
    /// of a channel ripple between its circles, by about the gap squared over eight radii, and where the frames
    /// put them along a quick swipe depends on the frame rate: a tenth of the radius keeps the ripple far below
    /// the grid's spacing, so a swipe carves the same channel at any frame rate.
    /// </summary>
    public float strokeStepOfFinger = 0.1f;

    public PauseLook pause = new();
    public HintLook hint = new();
}
