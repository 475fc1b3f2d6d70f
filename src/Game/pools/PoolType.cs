using Engine;

namespace Vantor;

/// <summary>
/// A designer-made description of one kind of pooled object, kept as a data file and referred to by name.
/// Its template must carry a <see cref="PoolMember"/>.
/// </summary>
public sealed class PoolType : IAsset
{
    /// <summary>Name of the pool's scene object.</summary>
    public string poolName = "";

    public PoolMember? template;

    /// <summary>Members made when the pool is filled; the pool grows past it when asked for more.</summary>
    [NotNegative] public int size;

    /// <summary>Seconds of game time a spawned member stays out before it returns by itself.</summary>
    [NotNegative] public int lifetime;
}
