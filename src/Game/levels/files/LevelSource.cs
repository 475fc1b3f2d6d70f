using Engine;

namespace Tumblegrit.Levels.Files;

/// <summary>The level file a level was built from, kept on the level for the built-in player and the file watcher.</summary>
public sealed class LevelSource : Behaviour
{
    public LevelFile? file;
}
