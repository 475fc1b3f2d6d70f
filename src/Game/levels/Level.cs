using Engine;
using Vantor.Core;

namespace Vantor.Gameplay;

/// <summary>Marks a scene that is one level of the scene-per-level flow.</summary>
public sealed class Level : GameStateMachineUser
{
    [SerializeField] internal int _sceneNumber = -1;

    public int SceneNumber => _sceneNumber;
}
