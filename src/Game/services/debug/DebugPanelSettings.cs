using System.Numerics;
using Engine;
using Vantor.Utilities;

namespace Vantor;

/// <summary>The debug options panel's own settings, loaded by type name: its entry code and its layout in canvas units.</summary>
public sealed class DebugPanelSettings : SingletonData<DebugPanelSettings>, IValidatedData
{
    /// <summary>Digits a tester types (then Enter) before the options show; once per run.</summary>
    public string entryCode = "";

    public Vector2 referenceResolution = new(1080f, 1920f);
    [NotNegative] public float rowWidth = 600f;
    [NotNegative] public float rowHeight = 90f;
    [NotNegative] public float rowGap = 16f;
    [NotNegative] public float fontSize = 44f;
    public Color backgroundColor = new(0f, 0f, 0f, 0.75f);
    public Color buttonColor = new(0.25f, 0.3f, 0.4f, 1f);
    public Color textColor = Color.White;

    public IEnumerable<(string Field, string Problem)> Validate()
    {
        if (entryCode.Length == 0 || !entryCode.All(char.IsAsciiDigit)) yield return (nameof(entryCode), "must be one or more digits");
    }
}
