using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// Every data file the game ships, for the check before the first frame: the settings files now;
/// each further kind of data registers its folder here.
/// </summary>
public static class GameDataFiles
{
    public static DataFileCatalog Catalog(EngineHost host)
    {
        // Settings files name assets (ball tables, templates), so those are registered first.
        BallAssets.Register();
        var catalog = new DataFileCatalog(host.Options.ContentRoot, new DataFileReader(host.Assets));
        host.Settings.RegisterWith(catalog, typeof(GameDataFiles).Assembly);
        return catalog;
    }
}
