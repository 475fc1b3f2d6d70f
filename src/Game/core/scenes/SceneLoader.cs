using Engine;
using Vantor.Utilities;

namespace Vantor.Core;

/// <summary>The scene-per-level loader of the framework, one per scene, found lazily.</summary>
public sealed class SceneLoader : Behaviour, ILazy
{
    /// <summary>The number of level scenes: every scene of the build but the start scene.</summary>
    public static int CountOfLevelsInGame => SceneManager.SceneCountInBuild - 1;
}
