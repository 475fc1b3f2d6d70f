using Engine;
using Tumblegrit.Tools;
using Tumblegrit.Tools.Editor;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by the executable, the tests and the benchmarks, which load every scene through it.
/// The scenes of the game: the build list ("Start", then "Level_1", the game with every level file)
/// and the scenes loadable by name. The composition root: here the tools the launch options ask for are
/// attached to the scenes, which never name them.
/// </summary>
public static class GameScenes
{
    public const string Start = "Start";
    public const string Level1 = "Level_1";

    /// <param name="autoplay">Scenes that have a built-in player let it play.</param>
    public static SceneCatalog CreateCatalog(bool autoplay = false) => CreateCatalog(new LaunchOptions { Autoplay = autoplay });

    public static SceneCatalog CreateCatalog(LaunchOptions options)
    {
        bool autoplay = options.Autoplay;
        var catalog = new SceneCatalog()
            .AddToBuild(Start, StartScene.Build)
            .AddToBuild(Level1, scene => GameScene.Build(scene, options, new GameTools(options)))
            .AddExtra(EngineDemoScene.Name, EngineDemoScene.Build)
            .AddExtra(EngineStressScene.Name, EngineStressScene.Build)
            .AddExtra(LabelsDemoScene.Name, LabelsDemoScene.Build)
            .AddExtra(FinishScreensScene.Name, scene => FinishScreensScene.Build(scene, autoplay))
            .AddExtra(InterfaceGalleryScene.Name, InterfaceGalleryScene.Build)
            .AddExtra(AnimationGalleryScene.Name, AnimationGalleryScene.Build)
            .AddExtra(FloorsScene.Name, scene => new GameTools(options).Attach(scene, FloorsScene.Build(scene)))
            .AddExtra(SandPlaygroundScene.Name, scene => SandPlaygroundScene.Build(scene, autoplay))
            .AddExtra(BallsPlaygroundScene.Name, scene => BallsPlaygroundScene.Build(scene, autoplay))
            .AddExtra(KitScene.Name, scene => KitScene.Build(scene, autoplay));
        return EditorScenes.AddTo(catalog, options);
    }
}
