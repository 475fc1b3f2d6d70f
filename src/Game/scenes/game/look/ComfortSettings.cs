using Engine;

namespace Tumblegrit.Scenes;

/// <summary>The numbers of the game's comforts: strokes, the pause panel and the first level's hint (<c>content/settings/ComfortSettings.json</c>).</summary>
public sealed class ComfortSettings : SettingsAsset
{
    /// <summary>The largest gap between the circles of one finger stroke, as a share of the finger's radius.</summary>
    public float strokeStepOfFinger = 0.5f;

    public PauseLook pause = new();
    public HintLook hint = new();
}
