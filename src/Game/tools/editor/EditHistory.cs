using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// Undo and redo without a limit for one editing session. Each step holds an exact copy of the level before a
/// change. Changes that come one after another under the same merge key (the notches of one turn of the wheel
/// over a field, the presses of one nudge) make one step; any other change, an undo or a redo ends the run.
/// </summary>
public sealed class EditHistory
{
    private readonly List<HistoryStep> _undo = [];
    private readonly List<HistoryStep> _redo = [];
    private string? _runKey;

    public int UndoCount => _undo.Count;
    public int RedoCount => _redo.Count;

    /// <summary>Records the level as it was before a change that has been made; a new change forgets what could be redone.</summary>
    public void Record(LevelFile before, ElementRef? selected, string? mergeKey = null)
    {
        bool merges = mergeKey is not null && mergeKey == _runKey && _redo.Count == 0 && _undo.Count > 0;
        _runKey = mergeKey;
        _redo.Clear();
        if (!merges) _undo.Add(new HistoryStep(LevelFileWriter.Copy(before), selected));
    }

    /// <summary>The step to go back to, with <paramref name="current"/> kept for a redo; none when there is nothing to undo.</summary>
    public HistoryStep? Undo(HistoryStep current) => Move(_undo, _redo, current);

    public HistoryStep? Redo(HistoryStep current) => Move(_redo, _undo, current);

    private HistoryStep? Move(List<HistoryStep> from, List<HistoryStep> to, HistoryStep current)
    {
        _runKey = null;
        if (from.Count == 0) return null;
        var step = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(current with { Level = LevelFileWriter.Copy(current.Level) });
        return step;
    }
}
