using System.Globalization;
using Engine;
using Engine.UI;

namespace Tumblegrit;

/// <summary>
/// The window after the last designed level: it says every level is done and offers the designed levels again, from
/// the level play goes on at, or the endless levels, where the game makes them. It shows whenever the container has
/// the choice due (again after a restart, since the choice is stored with the win) and, with a line saying which
/// level is being made, while an endless level is being made and proven. It closes when a level comes.
/// </summary>
public sealed class LevelsChoice : Behaviour
{
    public GameObject? window;
    public TextLabel? title;
    public TextLabel? detail;
    public Button? replayButton;
    public TextLabel? replayLabel;
    public Button? endlessButton;

    /// <summary>"{0}": how many designed levels there are.</summary>
    public string titleFormat = "{0}";

    /// <summary>"{0}": the level play goes on at.</summary>
    public string replayFormat = "{0}";

    public string choiceDetail = "";

    /// <summary>"{0}": the number of the endless level being made.</summary>
    public string makingFormat = "{0}";

    /// <summary>Where the detail line stands while a level is made and the buttons are away: the middle of the room they leave.</summary>
    public float makingHeight;

    private System.Numerics.Vector2 _detailAt;

    private LevelContainer? _container;
    // What the window shows now: the texts are set only when it changes, not every frame.
    private (bool Choosing, bool Making, int Number) _showing;

    public bool IsShowing => window.Exists() && window.ActiveSelf;

    protected override void Start()
    {
        _container = LevelContainer.Existing;
        if (detail is not null) _detailAt = detail.RectTransform.AnchoredPosition;
        replayButton?.OnClick.AddListener(Replay);
        endlessButton?.OnClick.AddListener(Endless);
        Refresh();
    }

    protected override void OnDestroy()
    {
        replayButton?.OnClick.RemoveListener(Replay);
        endlessButton?.OnClick.RemoveListener(Endless);
    }

    protected override void Update() => Refresh();

    public void Replay() => _container?.ReplayDesigned();

    public void Endless() => _container?.StartEndless();

    private void Refresh()
    {
        if (!window.Exists() || _container is not { } c) return;
        bool choosing = c.IsChoosing && !c.IsLevelLoading;
        bool making = c.IsMakingEndless;
        var now = (choosing, making, making ? EndlessProgress.Number : 0);
        if (now == _showing) return;
        _showing = now;
        window.SetActive(choosing || making);
        if (!(choosing || making)) return;
        var inv = CultureInfo.InvariantCulture;
        if (title is not null) title.Text = string.Format(inv, titleFormat, c.levels.Count);
        if (detail is not null)
        {
            detail.Text = making ? string.Format(inv, makingFormat, EndlessProgress.Number) : choiceDetail;
            detail.RectTransform.AnchoredPosition = making ? _detailAt with { Y = makingHeight } : _detailAt;
        }
        if (replayButton.Exists()) replayButton.GameObject.SetActive(choosing);
        if (replayLabel is not null) replayLabel.Text = string.Format(inv, replayFormat, Math.Clamp(BallTables.Settings.levelProgression.startLevelIdAfterFirstCycle, 1, c.levels.Count));
        if (endlessButton.Exists()) endlessButton.GameObject.SetActive(choosing && c.endless is not null);
    }
}
