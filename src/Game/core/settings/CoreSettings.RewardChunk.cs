using Engine;

namespace Vantor.Utils;

public sealed partial class CoreSettings
{
    /// <summary>From level <see cref="fromLevelNumber"/> on, each level adds <see cref="rewardIncrease"/>.</summary>
    [Serializable]
    public sealed class RewardChunk
    {
        public int rewardIncrease;
        [NotNegative] public int fromLevelNumber;
    }
}
