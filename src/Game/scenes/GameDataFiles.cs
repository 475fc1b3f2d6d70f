using AI;
using Engine;
using Tumblegrit.Levels.Files;
using Tumblegrit.Tools.Autoplay;
using Tumblegrit.Tools.Editor;
using Tumblegrit.Tools.Generator;
using Vantor;
using Vantor.Animations;
using Vantor.Gameplay;
using Vantor.UI;
using Vantor.Utilities;
using Vantor.Utils;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by every scene's data: the executable runs this check before the first frame.
/// Every data file the game ships, for the check before the first frame: the settings files and the
/// level files; each further kind of data registers its folder here.
/// </summary>
public static class GameDataFiles
{
    /// <summary>The types the files of <c>settings</c> are read as, each file named after its type and each required.</summary>
    public static readonly Type[] SettingsTypes =
    [
        typeof(CoreSettings), typeof(GameplaySettings), typeof(TweenSettings), typeof(UISettings), typeof(HapticSettings),
        typeof(ServicesSettings), typeof(DebugPanelSettings), typeof(GeneralAISettings),
        typeof(GameSceneSettings), typeof(ArtDirection), typeof(ComfortSettings), typeof(GameSoundSettings), typeof(CoinFlightSettings),
        typeof(FloorsSceneSettings), typeof(FinishScreensSettings), typeof(AnimationGallerySettings),
        typeof(InterfaceGallerySettings), typeof(LabelsDemoSettings), typeof(EditorSettings), typeof(DifficultySettings), typeof(GeneratorSettings),
    ];

    /// <summary>How the game's data files are read, compiled with the game: for the data reader's <see cref="DataFileReader.AddContracts"/>.</summary>
    public static System.Text.Json.Serialization.Metadata.IJsonTypeInfoResolver Contracts => GameDataContext.Default;

    public static DataFileCatalog Catalog(EngineHost host)
    {
        DataFileReader.AddContracts(GameDataContext.Default);
        // Settings files name assets (ball tables, templates, sounds, pool types), so those are registered first.
        GameAssets.Register();
        PoolAssets.Register();
        KitAssets.Register();
        var catalog = new DataFileCatalog(host.Options.ContentRoot, new DataFileReader(host.Assets));
        // The game ships a file for every settings type; one gone missing is an install to mend, not a game to run on defaults.
        host.Settings.RegisterWith(catalog, SettingsTypes, required: true);
        catalog.Register(GameScene.LevelsFolder, _ => typeof(LevelFile), (file, level) =>
        {
            LevelFileReader.Accept(file, (LevelFile)level);
            LevelFileReader.SizeTable((LevelFile)level, host.Assets);
            LevelBuilder.SettingOf((LevelFile)level, GameAssets.Art);
        });
        return catalog;
    }
}
