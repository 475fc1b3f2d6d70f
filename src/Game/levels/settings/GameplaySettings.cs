using Vantor.Utilities;

namespace Vantor.Gameplay;

/// <summary>The designers' gameplay settings, loaded by type name: camera framing of the finish, timings, progression, templates and sounds.</summary>
public sealed class GameplaySettings : SingletonData<GameplaySettings>
{
    /// <summary>Depth of the camera's offset while it watches the finish.</summary>
    public float zoomOut;

    /// <summary>Height of the camera's offset while it watches the finish.</summary>
    public float ySwift;

    public Timings timings = new();
    public LevelProgression levelProgression = new();

    /// <summary>Ball sizes, materials and merge effects.</summary>
    public BallsData ballsData = new();

    public GameplayTemplates templates = new();
    public Sounds sounds = new();
}
