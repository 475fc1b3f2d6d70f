using System.Globalization;
using Engine;
using Engine.Storage;
using Engine.UI;

namespace Tumblegrit;

/// <summary>
/// Tells the player, the first time they win the last level of the set, that they have finished every level
/// and from which level play goes on, before the set starts over there. Remembered in the key-value store
/// under <see cref="ShownKey"/>, so it is said once.
/// </summary>
public sealed class AllLevelsDoneNote : Behaviour
{
    public const string ShownKey = "Tumblegrit.AllLevelsDone";

    /// <summary>Shown under the popup root; its labels are filled from the two formats.</summary>
    public GameObject? note;
    public TextLabel? title;
    public TextLabel? detail;
    public string titleFormat = "{0}";
    public string detailFormat = "{0}";

    private LevelContainer? _container;

    public bool IsShowing => note.Exists() && note.ActiveSelf;

    protected override void OnEnable() => FinishTrigger.LevelWasFinished += OnFinished;

    protected override void OnDisable() => FinishTrigger.LevelWasFinished -= OnFinished;

    protected override void Start()
    {
        note?.SetActive(false);
        _container = LevelContainer.Existing;
        if (_container is not null) _container.OnLevelLoad += Hide;
    }

    protected override void OnDestroy()
    {
        if (_container.Exists()) _container.OnLevelLoad -= Hide;
    }

    private void OnFinished(FinishTrigger _)
    {
        if (LevelContainer.Existing is not { levels.Count: > 0 } container) return;
        if (GameProgression.CurrentLevelID != container.levels.Count - 1 || PlayerPrefs.GetInt(ShownKey) == 1) return;
        PlayerPrefs.SetInt(ShownKey, 1);
        int count = container.levels.Count;
        int again = Math.Clamp(BallTables.Settings.levelProgression.startLevelIdAfterFirstCycle, 1, count);
        if (title is not null) title.Text = string.Format(CultureInfo.InvariantCulture, titleFormat, count);
        if (detail is not null) detail.Text = string.Format(CultureInfo.InvariantCulture, detailFormat, again);
        note?.SetActive(true);
    }

    private void Hide() => note?.SetActive(false);
}
