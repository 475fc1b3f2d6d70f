using System.Numerics;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>A level's known way to the finish, as drags of the finger in world points; the built-in player carves it.</summary>
public sealed class LevelSolution : Behaviour
{
    public List<List<Vector3>> strokes = [];
}
