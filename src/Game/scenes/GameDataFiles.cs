using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// Every data file the game ships, for the check before the first frame: the settings files and the
/// level files; each further kind of data registers its folder here.
/// </summary>
public static class GameDataFiles
{
    public static DataFileCatalog Catalog(EngineHost host)
    {
        // Settings files name assets (ball tables, templates, sounds), so those are registered first.
        GameAssets.Register();
        var catalog = new DataFileCatalog(host.Options.ContentRoot, new DataFileReader(host.Assets));
        host.Settings.RegisterWith(catalog, typeof(GameDataFiles).Assembly);
        catalog.Register(GameScene.LevelsFolder, _ => typeof(LevelFile), (file, level) =>
        {
            LevelFileReader.Accept(file, (LevelFile)level);
            LevelFileReader.SizeTable((LevelFile)level, host.Assets);
        });
        return catalog;
    }
}
