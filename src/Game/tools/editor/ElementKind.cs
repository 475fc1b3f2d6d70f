namespace Tumblegrit.Tools.Editor;

/// <summary>What a part of a level is, for selection, drawing and the properties panel.</summary>
public enum ElementKind
{
    Region,
    Stamp,
    Rock,
    Hole,

    /// <summary>The point a pocket's balls spawn at when it has its own (<c>customBallSpawnPoint</c>).</summary>
    SpawnPoint,
    Truck,
}
