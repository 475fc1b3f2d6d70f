using Vantor.Utilities;

namespace Vantor.Gameplay;

/// <summary>The designers' gameplay settings, loaded by type name.</summary>
public sealed class GameplaySettings : SingletonData<GameplaySettings>
{
    /// <summary>Ball sizes, materials and merge effects.</summary>
    public BallsData ballsData = new();

    /// <summary>The object templates that gameplay creates copies of.</summary>
    public GameplayTemplates templates = new();
}
