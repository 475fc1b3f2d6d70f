using System.Numerics;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>A level's known way to the finish, as drags of the finger in world points; the built-in player carves it.</summary>
public sealed class LevelSolution : Behaviour
{
    public List<List<Vector3>> strokes = [];

    /// <summary>Seconds to wait before each stroke, by index; missing entries wait nothing extra.</summary>
    public List<float> waits = [];

    public float WaitBefore(int stroke) => stroke < waits.Count ? waits[stroke] : 0f;
}
