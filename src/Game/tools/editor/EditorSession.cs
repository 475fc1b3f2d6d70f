using System.Numerics;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// Everything an editing session holds, kept outside the editor's scene so that a play-test, which loads the game
/// in its place, comes back to it exactly: the level and where it is saved, its history, the selection, the tool,
/// the grid switch, the view, the proof and the last message. One session serves one catalog of scenes.
/// </summary>
public sealed class EditorSession(LaunchOptions options)
{
    private LevelFile? _gestureStart;

    public LaunchOptions Options { get; } = options;

    /// <summary>Whether a level has been opened; the editor's scene opens the one of the launch options the first time only.</summary>
    public bool IsOpen { get; private set; }

    public LevelFile Level { get; private set; } = new();

    /// <summary>The file the level is saved to; none for a new level until it is saved.</summary>
    public string? FilePath { get; private set; }

    /// <summary>The folder of level files new levels are saved in.</summary>
    public string Folder { get; private set; } = "";

    /// <summary>The canonical text of the level as last opened or saved.</summary>
    public string SavedText { get; private set; } = "";

    /// <summary>Counts every change of the level, made or undone, so views know when to show it again.</summary>
    public int Version { get; private set; }

    public EditHistory History { get; private set; } = new();

    public ElementRef? Selected { get; set; }

    public EditorTool Tool { get; set; }

    public bool Snap { get; set; } = true;

    /// <summary>The point of the level in the middle of the view, and the camera's distance from the sand.</summary>
    public Vector2 ViewCentre { get; set; }

    public float ViewDistance { get; set; }

    /// <summary>The last proof, running or done; it goes on in the background while the level is edited or played.</summary>
    public ProofRun? Proof { get; set; }

    /// <summary>A copy of the level as it was when its play-test began; the play-test scene plays it.</summary>
    public LevelFile? Playtest { get; set; }

    /// <summary>Whether a save writes the proven time as the level's time limit.</summary>
    public bool UseProvenTime { get; set; }

    /// <summary>The last thing the editor has to say, and whether it is a refusal.</summary>
    public string Message { get; private set; } = "";

    public bool MessageIsProblem { get; private set; }

    public bool IsDirty => LevelFileWriter.Write(Level) != SavedText;

    /// <param name="fromDraft">The level comes from a draft, not from its file, so it counts as not saved.</param>
    public void Open(LevelFile level, string? path, string folder, bool fromDraft = false)
    {
        IsOpen = true;
        Level = level;
        FilePath = path;
        Folder = folder;
        SavedText = path is null || fromDraft ? "" : LevelFileWriter.Write(level);
        History = new EditHistory();
        Selected = null;
        Proof = null;
        Version++;
    }

    /// <summary>The level is now saved at <paramref name="path"/> as <paramref name="text"/>.</summary>
    public void Saved(string path, string text)
    {
        FilePath = path;
        SavedText = text;
    }

    /// <summary>Where a draft of the level is kept: beside its file, or beside the file a new level would be saved as.</summary>
    public string DraftPath => (FilePath ?? LevelNames.Next(Folder, Level.note)) + DraftExtension;

    public const string DraftExtension = ".draft";

    /// <summary>Writes the level to <see cref="DraftPath"/>; the problem when it could not be written.</summary>
    public string? KeepDraft()
    {
        try
        {
            File.WriteAllText(DraftPath, LevelFileWriter.Write(Level));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// The game is quitting: the proof's runs end, and changes not saved are kept as a draft, so closing the
    /// window loses no work. A new level nothing was done to leaves nothing behind.
    /// </summary>
    public void Closing()
    {
        Proof?.Dispose();
        if (!IsDirty || FilePath is null && History.UndoCount == 0) return;
        if (KeepDraft() is { } problem) Engine.Log.Error($"The level's changes could not be kept in {DraftPath}: {problem}");
        else Engine.Log.Info($"The level's changes not saved are kept in {DraftPath}; --edit {DraftPath} opens them.");
    }

    public void Say(string message, bool problem = false) => (Message, MessageIsProblem) = (message, problem);

    /// <summary>Makes one change as one undo step; <paramref name="mergeKey"/> joins it to the step before when that had the same key.</summary>
    public void Change(Action<LevelFile> edit, string? mergeKey = null)
    {
        var before = LevelFileWriter.Copy(Level);
        var selected = Selected;
        edit(Level);
        if (LevelFileWriter.Same(before, Level)) return;
        History.Record(before, selected, mergeKey);
        Version++;
    }

    /// <summary>Starts a drag: the level changes with it frame by frame (<see cref="Changed"/>) and becomes one undo step when it ends.</summary>
    public void BeginGesture() => _gestureStart = LevelFileWriter.Copy(Level);

    /// <summary>The level was changed in place by the drag under way.</summary>
    public void Changed() => Version++;

    public void EndGesture(ElementRef? selectedBefore)
    {
        if (_gestureStart is not { } start) return;
        _gestureStart = null;
        if (!LevelFileWriter.Same(start, Level)) History.Record(start, selectedBefore);
    }

    /// <summary>Ends the drag under way with the level as it was before it.</summary>
    public void CancelGesture()
    {
        if (_gestureStart is not { } start) return;
        _gestureStart = null;
        Level = start;
        Version++;
    }

    public bool Undo() => Restore(History.Undo(new HistoryStep(Level, Selected)));

    public bool Redo() => Restore(History.Redo(new HistoryStep(Level, Selected)));

    private bool Restore(HistoryStep? step)
    {
        if (step is null) return false;
        Level = step.Level;
        Selected = step.Selected is { } s && LevelElements.Exists(Level, s) ? s : null;
        Version++;
        return true;
    }
}
