using Engine;

namespace Tumblegrit.Scenes;

/// <summary>The numbers and colours (hex "#rrggbb" or "#rrggbbaa") of the interface gallery; the components keep their own designer fields.</summary>
public sealed class InterfaceGallerySettings : SettingsAsset
{
    [NotNegative] public float startMoney;
    [NotNegative] public float moneyStep;
    [NotNegative] public float purchaseCost;
    [ValueRange(1, 12)] public int dotCount = 5;
    public string backdrop = "#000000";
    public string panel = "#000000";
    public string button = "#ffffff";
    public string buttonShadow = "#000000";
    public string accent = "#ffffff";
    public string text = "#ffffff";
    public string dotOn = "#ffffff";
    public string dotOff = "#000000";
    public string table = "#ffffff";
    public string piece = "#ffffff";
}
