namespace Tumblegrit.Tools.Editor;

/// <summary>
/// One part of the level being edited, by its place in the file: <see cref="Index"/> in its list (the region of a
/// stamp, the hole point of a spawn point), and for a stamp <see cref="Part"/>, its place in the region's stamps.
/// </summary>
public readonly record struct ElementRef(ElementKind Kind, int Index = 0, int Part = 0)
{
    public static ElementRef Truck => new(ElementKind.Truck);

    /// <summary>The JSON path of the element in its file, as the reader names its problems.</summary>
    public string Path => Kind switch
    {
        ElementKind.Region => $"$.regions[{Index}]",
        ElementKind.Stamp => $"$.regions[{Index}].stamps[{Part}]",
        ElementKind.Rock => $"$.rocks[{Index}]",
        ElementKind.Hole => $"$.holes[{Index}]",
        ElementKind.SpawnPoint => $"$.holes[{Index}].customBallSpawnPoint",
        _ => "$.truck",
    };

    public override string ToString() => Kind switch
    {
        ElementKind.Region => $"region {Index + 1}",
        ElementKind.Stamp => $"stamp {Part + 1} of region {Index + 1}",
        ElementKind.Rock => $"rock {Index + 1}",
        ElementKind.Hole => $"pocket {Index + 1}",
        ElementKind.SpawnPoint => $"spawn point of pocket {Index + 1}",
        _ => "truck",
    };
}
