using System.Text.Json.Serialization;
using Engine;

namespace Vantor.Gameplay;

/// <summary>A designer-made ball table, read by name: one entry per value, searched in list order.</summary>
public sealed class BallsDataPreset : IAsset
{
    public List<BallData> allData = new();

    [SerializeField, JsonInclude] internal float _sizesFactor = 1f;

    /// <summary>The first entry for <paramref name="value"/>; a value without one is out of range.</summary>
    public BallData GetDataByValue(int value)
    {
        foreach (var data in allData)
            if (data.value == value) return data;
        throw new ArgumentOutOfRangeException(nameof(value), value, "The ball table has no entry for this value.");
    }

    /// <summary>Authoring action: scales every entry's size by the preset's factor, in place.</summary>
    public void Resolve()
    {
        foreach (var data in allData) data.size *= _sizesFactor;
    }
}
