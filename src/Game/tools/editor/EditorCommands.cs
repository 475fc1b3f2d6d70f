using System.Numerics;
using Engine;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// What the editor's keys and buttons do to the session: undo and redo, deleting, duplicating and nudging the
/// selection, saving, play-testing and proving. A level with problems is refused for saving, playing and proving
/// with the reader's first problem; a refused save keeps the level as a draft beside its file, which the game
/// does not read, so no work is lost.
/// </summary>
public sealed class EditorCommands(EditorSession session, LevelFileReader reader, EditorSettings settings)
{
    private IReadOnlyList<LevelProblem> _problems = [];
    private int _problemsVersion = -1;

    /// <summary>The reader's problems with the level as it is now, each with the part it is about.</summary>
    public IReadOnlyList<LevelProblem> Problems
    {
        get
        {
            if (_problemsVersion != session.Version)
            {
                _problemsVersion = session.Version;
                _problems = reader.Problems(session.Level, session.FilePath ?? "new level")
                    .Select(e => new LevelProblem(e.JsonPath, e.Problem, LevelElements.FromPath(e.JsonPath)))
                    .ToList();
            }
            return _problems;
        }
    }

    public bool IsFaulty(ElementRef e) => Problems.Any(p => p.Element == e);

    public void Undo() => session.Say(session.Undo() ? "Undone." : "Nothing to undo.");

    public void Redo() => session.Say(session.Redo() ? "Redone." : "Nothing to redo.");

    public void Delete()
    {
        if (session.Selected is not { } e || !LevelElements.Exists(session.Level, e)) return;
        session.Change(l => LevelElements.Remove(l, e));
        session.Selected = null;
        session.Say($"Deleted the {e}.");
    }

    public void Duplicate()
    {
        if (session.Selected is not { } e || !LevelElements.Exists(session.Level, e)) return;
        ElementRef? made = null;
        session.Change(l => made = LevelElements.Duplicate(l, e, settings.duplicateOffset));
        if (made is { } m) session.Selected = m;
    }

    /// <summary>Moves the selection a grid step (or a fine step) along <paramref name="direction"/>; the presses of one nudge make one undo step.</summary>
    public void Nudge(Vector2 direction, bool fine)
    {
        if (session.Selected is not { } e || !LevelElements.Exists(session.Level, e)) return;
        var by = direction * (fine ? settings.fineStep : settings.gridStep);
        session.Change(l => LevelElements.MoveTo(l, e, EditorSnap.Kept(LevelElements.PositionOf(l, e) + by)), $"nudge {e}");
    }

    /// <summary>Selects the part after the selected one (or before, for a negative <paramref name="step"/>), in drawing order.</summary>
    public void SelectNext(int step)
    {
        var all = LevelElements.All(session.Level).ToList();
        if (all.Count == 0) return;
        int at = session.Selected is { } s ? all.IndexOf(s) : -1;
        session.Selected = all[((at < 0 && step < 0 ? 0 : at) + step + all.Count) % all.Count];
    }

    public void ToggleSnap()
    {
        session.Snap = !session.Snap;
        session.Say(session.Snap ? $"Snapping to the {settings.gridStep:0.###} grid." : "Snapping off.");
    }

    /// <summary>Saves the level in the canonical form, atomically, keeping the version it replaces; a new level gets the next free name of its folder.</summary>
    public void Save()
    {
        var path = session.FilePath ?? LevelNames.Next(session.Folder, session.Level.note);
        if (Problems.Count > 0)
        {
            var kept = session.KeepDraft() is { } problem ? $"Its draft could not be kept either ({problem})." : $"Kept as a draft in {Path.GetFileName(session.DraftPath)}.";
            session.Say($"Not saved: {Problems[0]}. {kept}", problem: true);
            return;
        }
        if (session.UseProvenTime && session.Proof is { Solved: true, SlowestSeconds: { } slowest } proof && proof.Proves(session.Level))
            session.Change(l => l.timeLimit = MathF.Ceiling(slowest * settings.timeLimitMargin));
        var text = LevelFileWriter.Write(session.Level);
        bool written;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            written = LevelFileWriter.Save(path, text);
            if (File.Exists(path + EditorSession.DraftExtension)) File.Delete(path + EditorSession.DraftExtension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.Say($"Not saved: {path} could not be written ({e.Message}).", problem: true);
            return;
        }
        bool backup = written && File.Exists(LevelFileWriter.BackupPath(path)) && session.SavedText.Length > 0;
        session.Saved(path, text);
        var name = Path.GetFileName(path);
        session.Say(!written ? $"{name} holds this level already." : backup ? $"Saved {name}; the version before is {name}{LevelFileWriter.BackupExtension}." : $"Saved {name}.");
        Log.Info($"The editor saved {Path.GetFullPath(path)}.");
    }

    /// <summary>Plays the level as it stands in this window; false, with the reason said, when it cannot be played.</summary>
    public bool Playtest()
    {
        if (Problems.Count > 0)
        {
            session.Say($"Not played: {Problems[0]}", problem: true);
            return false;
        }
        session.Playtest = LevelFileWriter.Copy(session.Level);
        SceneManager.LoadScene(EditorScenes.Playtest);
        return true;
    }

    /// <summary>Starts the built-in player on the level in the background, once per seed; the result shows when the runs end.</summary>
    public void Prove()
    {
        if (Problems.Count > 0)
        {
            session.Say($"Not proved: {Problems[0]}", problem: true);
            return;
        }
        if (session.Options.OwnCommand is not { Count: > 0 } command)
        {
            session.Say("Not proved: proofs run in the game's own executable, and this run has none to start.", problem: true);
            return;
        }
        session.Proof?.Dispose();
        session.Proof = new ProofRun(command, session.Level, settings.proofSeeds);
        session.Say($"Proving with {settings.proofSeeds} seeds in the background…");
    }
}
