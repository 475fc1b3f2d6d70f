namespace Engine.Physics2D;

/// <summary>
/// How the frictions of two touching colliders make the friction of their contact. When the two ask for different
/// rules, <see cref="Maximum"/> wins over <see cref="Minimum"/>, which wins over <see cref="Mean"/>.
/// </summary>
public enum FrictionCombine
{
    /// <summary>The square root of the product: the physics library's own rule.</summary>
    Mean,

    Minimum,

    /// <summary>
    /// The larger of the two: a collider with low friction of this kind slides along others like it and takes the
    /// friction of anything that has more.
    /// </summary>
    Maximum,
}
