using Engine;
using Vantor.Gameplay;

namespace Vantor.Utilities;

/// <summary>Designer-side record of the scene's key objects.</summary>
public sealed class SceneContext : Behaviour
{
    public Finish? finish;
}
