using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Vantor.Gameplay;

/// <summary>The global ball settings: the table of materials and merge effects, and a factor on every ball size.</summary>
[Serializable]
public sealed class BallsData
{
    public bool useRandomColor;
    public bool useCustomEffect;
    public BallsDataPreset? preset;
    public float sizeMultiplier = 1f;

    private BallsDataPreset Preset => preset ?? throw new InvalidOperationException("The gameplay settings name no ball table (ballsData.preset).");

    public BallData GetDataByValue(int value) => Preset.GetDataByValue(value);

    /// <summary>A uniformly drawn entry of the table, from the game's random generator.</summary>
    public BallData GetRandomData()
    {
        var all = Preset.allData;
        if (all.Count == 0) throw new InvalidOperationException("The global ball table is empty.");
        return all[GameRandom.Range(0, all.Count)];
    }

    public ParticleEffect? GetEffectByValue(int value) => GetDataByValue(value).customMergeEffect;

    public float GetSizeByValue(int value) => GetDataByValue(value).size * sizeMultiplier;

    public Vector3 GetScaleByValue(int value) => new(GetSizeByValue(value));
}
