namespace Engine;

/// <summary>Scene loading as game code calls it; a facade over the running host's scenes.</summary>
public static class SceneManager
{
    private static SceneSystem S => EngineHost.Current.Scenes;

    public static Scene ActiveScene => S.Active;

    public static int SceneCountInBuild => S.CountInBuild;

    /// <summary>Replaces the active scene with <paramref name="name"/> at the end of this frame.</summary>
    public static void LoadScene(string name) => S.Load(name);

    public static void LoadScene(int buildIndex) => S.Load(buildIndex);
}
