using System.Numerics;
using Vantor.Gameplay;

namespace Tumblegrit;

/// <summary>
/// One level: a stack of sand regions with its hole points, and the size table of its balls. Regions
/// and hole points are found among the level's descendants on first use and kept for the level's life.
/// </summary>
public sealed class SandLevel : TickBehaviour
{
    public BallsDataPreset? currentLevelSizePreset;

    private RegionGenerator[]? _regions;
    private CutPoints? _cutPoints;
    private bool _cutPointsSearched;

    public RegionGenerator[] Regions => _regions ??= GetsCachedInChildren<RegionGenerator>();

    /// <summary>The first hole-point group among the descendants; none in a level without hole points.</summary>
    public CutPoints? CutPoints
    {
        get
        {
            if (!_cutPointsSearched)
            {
                _cutPoints = GetCachedInChildren<CutPoints>();
                _cutPointsSearched = true;
            }
            return _cutPoints;
        }
    }

    /// <summary>Full sand again in every region, in array order.</summary>
    public void ResetRegions()
    {
        foreach (var region in Regions) region.InialitizeMap();
    }

    /// <summary>Opens the hole points. A level without any has nothing to wait for, so carving is allowed at once.</summary>
    public void ResetHoles()
    {
        if (CutPoints is { } points) points.MakeHoles();
        else CutPoints.Completed = true;
    }

    public BallData GetDataByValue(int value) =>
        (currentLevelSizePreset ?? throw new InvalidOperationException($"The level '{Name}' has no ball size table."))
        .GetDataByValue(value);

    public float GetSizeByValue(int value) => GetDataByValue(value).size * BallTables.Global.sizeMultiplier;

    public Vector3 GetScaleByValue(int value) => new(GetSizeByValue(value));
}
