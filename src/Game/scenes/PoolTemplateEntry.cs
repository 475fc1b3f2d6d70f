using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by the pool assets and the data-file check: part of the preset "PoolTemplates".
/// One pooled object: a coloured ball with a pool member, registered under <see cref="name"/>.
/// </summary>
public sealed class PoolTemplateEntry
{
    public string name = "";
    [NotNegative] public float diameter = 1f;

    /// <summary>#rrggbb.</summary>
    public string color = "#ffffff";
}
