using Engine;

namespace Tumblegrit;

/// <summary>Holds the game's levels and knows which one is being played.</summary>
public sealed class LevelContainer : Singleton<LevelContainer>
{
    public List<SandLevel> levels = new();

    /// <summary>0-based index of the level being played.</summary>
    public int CurrentLevelIndex { get; set; }

    public SandLevel GetCurrentLevel() => levels[CurrentLevelIndex];
}
