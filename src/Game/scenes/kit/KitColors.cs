/*
 * Holds default colours as text that KitPalette turns into Color values; a new field needs a
 * matching property there to be parsed with the rest.
 */
namespace Tumblegrit.Scenes;

/// <summary>The yard's colours, as #rrggbb.</summary>
[Serializable]
public sealed class KitColors
{
    public string background = "#87b5d9";
    public string floor = "#7fa35a";
    public string wall = "#8d8a85";
    public string trunk = "#6b4a2b";
    public string crown = "#2f7d3a";
    public string pile = "#a0703f";
    public string worker = "#3d6fd1";
    public string head = "#f0c8a0";
    public string beast = "#b8322b";
    public string player = "#f2a33a";
    public string coin = "#ffd23f";
    public string cure = "#5ee08a";
    public string hazard = "#5a2a6e";
    public string finish = "#f4f4f4";
    public string healthLow = "#d83a2e";
    public string healthHigh = "#4ccf52";
    /// <summary>
    /// The last two digits are opacity: hex 66 is 102 of 255, or 0.4.
    /// </summary>
    public string panel = "#00000066";
    public string dust = "#d9cca6";
}
