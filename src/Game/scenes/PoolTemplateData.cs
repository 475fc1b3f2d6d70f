using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by the pool assets and the data-file check (GameDataContext).
/// How the templates of pooled objects are built; read from the preset "PoolTemplates".
/// </summary>
public sealed class PoolTemplateData
{
    [NotNegative] public int sphereSlices = 16;
    [NotNegative] public int sphereStacks = 10;
    public List<PoolTemplateEntry> templates = new();
}
