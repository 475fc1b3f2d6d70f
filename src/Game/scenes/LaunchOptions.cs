namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by the composition root, the game scene, the tools and the executable.
/// How the game scene is played, from the command line: by the built-in player, from a level of choice, with level files watched, recorded or replayed;
/// and what the level editor opens and how it proves levels.
/// </summary>
public sealed record LaunchOptions
{
    public bool Autoplay { get; init; }

    /// <summary>1-based level to start on instead of the stored one; it becomes the stored one.</summary>
    public int? Level { get; init; }

    /// <summary>Folder of level files to play instead of the content's, such as the source tree's while designing.</summary>
    public string? LevelsFolder { get; init; }

    /// <summary>Read a level file again when it is saved, and restart its level.</summary>
    public bool Watch { get; init; }

    /// <summary>File to write every frame's touches to, with the random seed and the level.</summary>
    public string? Record { get; init; }

    /// <summary>File of a recorded run to play back instead of live input.</summary>
    public string? Replay { get; init; }

    /// <summary>What the level editor opens: a level number of the level folder, a level file, or an empty text for a new level.</summary>
    public string? Edit { get; init; }

    /// <summary>How to start the game's own executable (the program, then any arguments before the options), which the editor's proofs and the endless levels' run in; none where there is none to start.</summary>
    public IReadOnlyList<string>? OwnCommand { get; init; }

    /// <summary>The level file a proof run plays, and the run's seed.</summary>
    public string? Prove { get; init; }

    public int Seed { get; init; } = 1;
}
