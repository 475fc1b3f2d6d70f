using Engine;

namespace Tumblegrit.Scenes;

/// <summary>What the labels demo changes and how often; the labels themselves keep their own designer fields.</summary>
public sealed class LabelsDemoSettings : SettingsAsset
{
    public float startMoney;
    public float moneyStep;

    /// <summary>Seconds between two changes.</summary>
    public float changeEvery;

    /// <summary>Seconds the money label counts towards each new balance; not positive shows it at once.</summary>
    public float countSeconds;

    public float multiplierStep;
    public string[] phrases = [];
}
