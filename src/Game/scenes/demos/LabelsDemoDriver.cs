using Engine;
using Vantor.Common;
using Vantor.Gameplay;

namespace Tumblegrit.Scenes;

/// <summary>
/// Changes the demo's balance and the level's reward multiplier every few seconds, so the labels count and
/// pop. The balance is the demo's own, so looking at the demo never touches the player's money.
/// </summary>
public sealed class LabelsDemoDriver : Behaviour
{
    public LabelsDemoSettings settings = new();
    public Level? level;

    public TrackableValue<float> Balance { get; } = new(0f);

    protected override void Awake() => Balance.Value = settings.startMoney;

    protected override void Start() => InvokeRepeating(nameof(Change), settings.changeEvery, settings.changeEvery);

    private void Change()
    {
        Balance.Value += settings.moneyStep;
        if (level is not null) level.RewardMultiplier.Value += settings.multiplierStep;
    }
}
