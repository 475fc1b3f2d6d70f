using Engine.Storage;

/// <summary>The engine's key-value store under the game's own name; absent keys read as 0, 0.0 or "".</summary>
public static class PlayerPrefManager
{
    public static void SetInt(string name, int value) => PlayerPrefs.SetInt(name, value);

    public static void SetFloat(string name, float value) => PlayerPrefs.SetFloat(name, value);

    public static void SetString(string name, string value) => PlayerPrefs.SetString(name, value);

    public static int GetInt(string name) => PlayerPrefs.GetInt(name);

    public static float GetFloat(string name) => PlayerPrefs.GetFloat(name);

    public static string GetString(string name) => PlayerPrefs.GetString(name);
}
