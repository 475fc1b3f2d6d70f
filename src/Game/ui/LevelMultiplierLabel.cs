using System.Globalization;
using Vantor.Common;

namespace Vantor.UI;

/// <summary>The reward multiplier of the scene's level, as "x1" or "x1.5".</summary>
public sealed class LevelMultiplierLabel : TrackableValueUI<float>
{
    public override TrackableValue<float> FindTrackable() => LevelRewardLabel.LevelOf(this).RewardMultiplier;

    protected override string ValueToText(float value) => "x" + value.ToString(CultureInfo.InvariantCulture);
}
