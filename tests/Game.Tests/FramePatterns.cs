namespace Game.Tests;

/// <summary>
/// The frame times that gameplay is tried at: the fixed 60 Hz of the other tests, a window's uneven frames (a
/// seeded draw between 1/144 s and 1/30 s), and a slow and a fast display. The game must play the same at each.
/// </summary>
public static class FramePatterns
{
    public static readonly IReadOnlyList<string> Names = ["60", "uneven:7", "30", "144"];

    public static TheoryData<string> All => new(Names);
}
