namespace Vantor.Gameplay;

/// <summary>Where play continues after the last level, and how the money bonus per ball grows.</summary>
[Serializable]
public sealed class LevelProgression
{
    /// <summary>1-based number of the level at which play continues after the last one.</summary>
    public int startLevelIdAfterFirstCycle = 4;

    /// <summary>Won levels per step of the money bonus.</summary>
    public int levelsToGrow = 2;

    /// <summary>Money added to every ball per step.</summary>
    public int growAmount = 5;
}
