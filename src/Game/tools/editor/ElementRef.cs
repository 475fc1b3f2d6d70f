namespace Tumblegrit.Tools.Editor;

/// <summary>
/// One part of the level being edited, by its place in the file: <see cref="Index"/> in its list (the region of a
/// stamp, the hole point of a spawn point), and for a stamp <see cref="Part"/>, its place in the region's stamps.
/// </summary>
public readonly record struct ElementRef(ElementKind Kind, int Index = 0, int Part = 0)
{
    public static ElementRef Truck => new(ElementKind.Truck);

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
