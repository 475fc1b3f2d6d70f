using System.Numerics;
using Engine;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Scenes;

/// <summary>
/// What the designers' and testers' tools add to the game scene. The composition root hands them in, so the
/// scene names no tool; each call comes at the point of the build where that part belongs, in the order below.
/// </summary>
public interface IGameSceneTools
{
    /// <summary>The levels to play: those of <paramref name="folder"/>, read with <paramref name="reader"/>, or those a tool brings (the level being edited or proved).</summary>
    IReadOnlyList<LevelFile> Levels(LevelFileReader reader, string folder);

    /// <summary>Once the level files are read: sets the level and progress to start on and says true, or leaves the choice to the launch options.</summary>
    bool StartLevel(IReadOnlyList<LevelFile> files);

    /// <summary>Once the levels and the interface are built: adds the tools' objects and returns those that stop while the game is paused.</summary>
    IEnumerable<GameObject> Attach(GameScene.Parts parts);

    /// <summary>The way the first level's hint shows, in world points; empty shows none.</summary>
    IReadOnlyList<Vector3> HintRoute(IReadOnlyList<LevelFile> files);
}
