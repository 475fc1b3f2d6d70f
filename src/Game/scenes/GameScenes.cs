using Engine;

namespace Tumblegrit.Scenes;

/// <summary>The scenes of the game: the build list ("Start", then "Level_1") and the scenes loadable by name.</summary>
public static class GameScenes
{
    public const string Start = "Start";
    public const string Level1 = "Level_1";

    public static SceneCatalog CreateCatalog() => new SceneCatalog()
        .AddToBuild(Start, _ => { })
        .AddToBuild(Level1, _ => { })
        .AddExtra(EngineDemoScene.Name, EngineDemoScene.Build)
        .AddExtra(EngineStressScene.Name, EngineStressScene.Build);
}
