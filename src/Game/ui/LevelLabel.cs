using System.Globalization;
using Engine;
using Engine.UI;
using Tumblegrit;
using Vantor.Databases;

namespace Vantor.UI;

/// <summary>
/// The level number, "LEVEL {0}" with the number of wins plus one (a level played again from the map shows its
/// own number), written into the interface label on its own object at every level load of the level container. Its scheduled redraw writes the passed levels into
/// <c>_label</c>, which the game leaves empty, since the container's loads and the scene-per-level wins count differently.
/// </summary>
public sealed class LevelLabel : LabelBase
{
    protected override float UpdateRate => 999f;

    protected override float StartRate => 0.1f;

    protected override string GetText() =>
        (GameProgressionDatabase.Instance.PassedLevels.Value + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes the level text now; the level container's loads call it.</summary>
    public void ShowLevel()
    {
        var text = GetComponent<TextLabel>() ?? throw new InvalidOperationException($"The level label on '{Name}' has no interface label on its object.");
        text.Text = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", LevelContainer.Existing?.LevelNumber ?? GameProgression.WinCount + 1);
    }

    protected override void Awake()
    {
        LevelContainer.Instance.OnLevelLoad += ShowLevel;
        // The container shows its first level while the scene is being made, possibly before this label
        // exists to hear it; without this a resumed game would show no level until the next one.
        ShowLevel();
    }

    protected override void OnDestroy()
    {
        if (LevelContainer.Existing is { } container) container.OnLevelLoad -= ShowLevel;
    }
}
