using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// Closes the one game-wide gate of finger input that the floor sections' hole points open, when the scene
/// goes away, so the next scene starts with it as a fresh run has it and opens it through its own hole points.
/// </summary>
public sealed class CutGateReset : Behaviour
{
    protected override void OnDestroy() => CutPoints.Completed = false;
}
