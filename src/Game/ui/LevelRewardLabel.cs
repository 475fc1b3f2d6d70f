using System.Globalization;
using Engine;
using Vantor.Common;
using Vantor.Utilities;

namespace Vantor.UI;

/// <summary>The reward of the scene's level as it was when the label was enabled; it is read again only at the next enable.</summary>
public sealed class LevelRewardLabel : TrackableValueUI<float>
{
    [SerializeField] internal string _preText = "";

    public override TrackableValue<float> FindTrackable() => new(LevelOf(this).Reward);

    protected override string ValueToText(float value) => FloatToText(value);

    protected override string FloatToText(float value) => _preText + VMath.Round(value).ToString(CultureInfo.InvariantCulture);

    internal static Vantor.Gameplay.Level LevelOf(Component label) =>
        CommonGameplayFacade._level ?? throw new InvalidOperationException($"{label.GetType().Name} on '{label.Name}' found no Level in the scene.");
}
