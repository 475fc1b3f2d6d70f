using System.Globalization;
using Engine;
using Engine.UI;

namespace Tumblegrit.Scenes;

/// <summary>
/// The level number stored under "level", shown in the top bar of the floor levels. It follows the level
/// manager, which counts a won level at once, so under the stage-clear panel it already names the next one.
/// </summary>
public sealed class FloorsLevelLabel : Behaviour
{
    public LevelManager? levelManager;

    /// <summary>The label's text, with the level number counted from one in place of "{0}".</summary>
    public string format = "LEVEL {0}";

    private TextLabel? _text;
    private int _shown = -1;

    // After the frame's invocations, so the win the platform reports shows in the same frame.
    protected override void LateUpdate()
    {
        if (levelManager is null || levelManager.Level == _shown) return;
        _text ??= GetComponent<TextLabel>() ?? throw new InvalidOperationException($"The level label on '{Name}' has no interface label on its object.");
        _shown = levelManager.Level;
        _text.Text = string.Format(CultureInfo.InvariantCulture, format, _shown + 1);
    }
}
