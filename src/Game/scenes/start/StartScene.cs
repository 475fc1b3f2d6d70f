using Engine;
using Vantor;
using Vantor.Gameplay;

namespace Tumblegrit.Scenes;

/// <summary>The start scene: it starts the platform services and goes on with the level scene played last.</summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        var root = new GameObject("Start", scene);
        root.AddComponent<Analytics>();
        root.AddComponent<LastLevelSceneLoader>();
    }
}
