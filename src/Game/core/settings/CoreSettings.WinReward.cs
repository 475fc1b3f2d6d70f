using System.Text.Json.Serialization;
using Engine;
using Vantor.Utilities;

namespace Vantor.Utils;

public sealed partial class CoreSettings
{
    /// <summary>The money a level pays: a start offset plus, per level, the increase of the chunk in force for it.</summary>
    [Serializable]
    public sealed class WinReward
    {
        [SerializeField, JsonInclude] internal RewardChunk[] _chunks = [];
        [SerializeField, JsonInclude] internal float _startOffset;

        /// <summary>The reward of <paramref name="level"/>; −1 stands for the number of passed levels.</summary>
        public float GetRewardForCurrentLevel(int level)
        {
            int passed = CommonLazyFacade._db?.PassedLevels.Value ?? 0;
            float result = _startOffset;
            if (level == -1) level = passed;
            if (level <= 0) return result;
            for (int i = 1; i <= level; i++) result += IncreaseAt(i);
            return result;
        }

        // The last chunk in array order that has started by level i wins, so designers may override a chunk later in the list.
        private int IncreaseAt(int i)
        {
            int increase = 0;
            foreach (var chunk in _chunks)
                if (chunk.fromLevelNumber <= i) increase = chunk.rewardIncrease;
            return increase;
        }
    }
}
