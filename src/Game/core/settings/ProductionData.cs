using Engine.Rendering;

namespace Vantor.Utils;

/// <summary>Metadata of the store build; the game never reads it, and it holds no store or signing credentials.</summary>
[Serializable]
public sealed class ProductionData
{
    public Sprite? icon;
    public string appName = "";
    public string companyName = "";
    public string className = "";
    public int version = 1;
}
