using System.Globalization;
using Engine;
using Vantor.Common;
using Vantor.Core;
using Vantor.Utilities;
using Vantor.Utils;

namespace Vantor.Gameplay;

/// <summary>Marks a scene that is one level of the scene-per-level flow, and answers what follows it and what it pays.</summary>
public sealed class Level : GameStateMachineUser
{
    public int _sceneNumber = -1;

    /// <summary>Scales <see cref="Reward"/>; 1 unless something changes it.</summary>
    public TrackableValue<float> RewardMultiplier = new(1f);

    public int SceneNumber => _sceneNumber;

    /// <summary>True for the last level scene of the build.</summary>
    public bool IsLast => _sceneNumber == SceneLoader.CountOfLevelsInGame;

    /// <summary>The win reward for the number of passed levels, times <see cref="RewardMultiplier"/>.</summary>
    public float Reward => (SettingsFacade._coreData?.winReward.GetRewardForCurrentLevel(-1) ?? 0f) * RewardMultiplier.Value;

    /// <summary>The number of the active scene after its last "_", or −1 when that part is not a number.</summary>
    public static int ActiveSceneNumber
    {
        get
        {
            var name = SceneManager.ActiveScene.Name;
            var tail = name[(name.LastIndexOf('_') + 1)..];
            return int.TryParse(tail, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : -1;
        }
    }

    public static string ActiveScenePath => SceneManager.ActiveScene.Path;

    /// <summary>The next scene number; after the last level scene a random one from the core settings' loop range.</summary>
    public int GetNextSceneNumber()
    {
        if (_sceneNumber != SceneLoader.CountOfLevelsInGame) return _sceneNumber + 1;
        return VMath.RandomInt((SettingsFacade._coreData ?? new CoreSettings()).loopRangeLevel);
    }
}
