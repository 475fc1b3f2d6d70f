using Engine;

namespace Tumblegrit.Scenes;

/// <summary>The start scene's way into play: before its first frame it loads the first level scene of the build.</summary>
public sealed class StartSceneJump : Behaviour
{
    protected override void Start() => SceneManager.LoadScene(GameScenes.Level1);
}
