using Vantor.Common;
using Vantor.UI;

namespace Tumblegrit.Scenes;

/// <summary>The money label of the demo, reading the demo's balance instead of the saved one.</summary>
public sealed class LabelsDemoMoneyLabel : MoneyLabel
{
    public override TrackableValue<float> FindTrackable() =>
        (FindObjectOfType<LabelsDemoDriver>() ?? throw new InvalidOperationException("The labels demo has no driver.")).Balance;
}
