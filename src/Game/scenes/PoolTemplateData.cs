using Engine;

namespace Tumblegrit.Scenes;

/// <summary>How the templates of pooled objects are built; read from the preset "PoolTemplates".</summary>
public sealed class PoolTemplateData
{
    [NotNegative] public int sphereSlices = 16;
    [NotNegative] public int sphereStacks = 10;
    public List<PoolTemplateEntry> templates = new();
}
