using Vantor.Utilities;

namespace Vantor.Gameplay;

/// <summary>The level scene played last, as the progress database remembers it.</summary>
public static class RecentLevel
{
    /// <summary>Loads the scene of the stored last scene number through the scene's loader.</summary>
    public static void Load()
    {
        var db = LazySugar.FindLazy<Databases.GameProgressionDatabase>();
        var loader = LazySugar.FindLazy<Core.SceneLoader>();
        if (db is null || loader is null) return;
        loader.LoadLevel(db.LastSceneNumber.Value);
    }
}
