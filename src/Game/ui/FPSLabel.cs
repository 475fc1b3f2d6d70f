using System.Globalization;
using Engine;
using Vantor.Utilities;

namespace Vantor.UI;

/// <summary>Frames per second of the last frame, four times a second.</summary>
public sealed class FPSLabel : LabelBase
{
    protected override float UpdateRate => 0.25f;

    // The real length of the frame, so a paused or slowed game still reads its true rate.
    protected override string GetText() => VMath.Round(1f / Time.UnscaledDeltaTime).ToString(CultureInfo.InvariantCulture);
}
