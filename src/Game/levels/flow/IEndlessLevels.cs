namespace Tumblegrit;

/// <summary>
/// The levels that follow the designed ones, made as they are needed, each proven before it is given out. The level
/// container asks; the game's tools make them, so the container names no tool.
/// </summary>
public interface IEndlessLevels
{
    /// <summary>
    /// The endless level numbered <paramref name="number"/>, built under the container and proven, made from the seed
    /// <see cref="EndlessProgress"/> holds for it; none while it is still being made and proven, which this call
    /// starts when it has not begun. Returns at once.
    /// </summary>
    SandLevel? Level(int number);

    /// <summary>Why no endless level can be made any more, once that is so; the player goes back to the designed levels.</summary>
    string? Failure { get; }

    /// <summary>The seed to try first for a player who starts the endless levels.</summary>
    int FirstSeed();
}
