using Engine;
using Engine.UI;

namespace Tumblegrit.Levels.Files;

/// <summary>
/// For level design: looks at the level files every <see cref="interval"/> seconds of real time, and when
/// one was saved reads it again, builds its level anew and restarts play on it at once. A file with errors,
/// or one whose level cannot be built, changes nothing: the previous version plays on, untouched until the
/// new one is built, and the error shows on screen and in the log until a good version is saved. A save
/// made while a level loads is taken once the load is over, as the load may be of the level it replaces.
/// </summary>
public sealed class LevelFileWatcher : Behaviour
{
    public float interval = 0.5f;

    /// <summary>Builds a level from its file, its 1-based number and the object to hang it under: the game scene's level builder.</summary>
    public Func<LevelFile, int, Transform, SandLevel>? build;

    public LevelFileReader? reader;
    public GameObject? errorPanel;
    public TextLabel? errorLabel;

    private readonly Dictionary<string, DateTime> _saved = [];
    private float _clock;

    protected override void Start()
    {
        foreach (var level in LevelContainer.Instance.levels)
            if (level.GetComponent<LevelSource>()?.file is { } file) _saved[file.File] = SavedAt(file.File);
    }

    protected override void Update()
    {
        _clock += Time.UnscaledDeltaTime;
        if (_clock < interval) return;
        _clock = 0f;
        var container = LevelContainer.Instance;
        if (container.IsLevelLoading) return;
        var levels = container.levels;
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].GetComponent<LevelSource>()?.file is not { } file) continue;
            var saved = SavedAt(file.File);
            if (saved == _saved.GetValueOrDefault(file.File)) continue;
            _saved[file.File] = saved;
            Reload(i, file.File);
        }
    }

    /// <summary>Reads level <paramref name="index"/> from <paramref name="path"/> and plays it, or keeps the old one and says why.</summary>
    public void Reload(int index, string path)
    {
        if (build is null || reader is null) return;
        var container = LevelContainer.Instance;
        SandLevel level;
        try
        {
            level = build(reader.Read(path), index + 1, container.Transform);
        }
        catch (Exception e)
        {
            // Anything the build throws is the new file's fault; the level playing was not touched.
            var message = e is SettingsException ? e.Message : $"{path}: $: the level could not be built: {e.Message}";
            Log.Error($"The level file was not loaded again; the previous version plays on. {message}");
            ShowError(message);
            return;
        }
        ShowError(null);
        var old = container.levels[index];
        container.levels[index] = level;
        DestroyImmediate(old.GameObject);
        GameProgression.CurrentLevelID = index;
        container.EndReplay();
        container.ReloadCurrentLevel();
        Log.Info($"Level {index + 1} loaded again from {path}.");
    }

    private void ShowError(string? message)
    {
        if (errorLabel.Exists()) errorLabel.Text = message ?? "";
        if (errorPanel.Exists()) errorPanel.SetActive(message is not null);
    }

    // A file that is gone or locked mid-save counts as unchanged until it can be seen again.
    private static DateTime SavedAt(string path)
    {
        try
        {
            return File.GetLastWriteTimeUtc(path);
        }
        catch (IOException)
        {
            return default;
        }
    }
}
