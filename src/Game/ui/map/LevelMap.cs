using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Vantor.UI;

namespace Tumblegrit;

/// <summary>
/// The level map: a window, opened from the top bar, that shows every level of the set as a numbered stop on a
/// path, the finished ones marked and the stored one pulsing. A tap on a finished level plays it again
/// (<see cref="LevelContainer.PlayAgain"/>: it pays as usual and never moves the stored level back); a tap on the
/// stored one goes back to it; the others take no tap. The game stands still while the map is open
/// (<see cref="PlayFreeze"/>). It does not open over a level that has ended or is being swapped, whose outcome
/// is still to be stored. Escape closes it, unless the pause panel lies over it.
/// </summary>
public sealed class LevelMap : Behaviour
{
    public GameObject? window;
    public VButton? closeButton;

    /// <summary>The top bar's button that opens the map.</summary>
    public Button? openButton;

    public List<LevelMapStop> stops = [];

    public Color finished = Color.White;
    public Color current = Color.White;
    public Color locked = Color.Clear;
    public Color text = Color.White;
    public Color currentText = Color.Black;
    public Color lockedText = Color.Clear;

    /// <summary>The current stop's size at the top of its pulse, and the seconds of one swell, in real time.</summary>
    public float pulse = 1.15f;
    public float pulseSeconds = 0.5f;

    private LevelMapStop? _pulsing;
    private int _escapeFrame = -1;

    public bool IsOpen => window.Exists() && window.ActiveSelf;

    /// <summary>Whether this frame's Escape is the map's: it is open, or Escape closed it in this frame.</summary>
    public bool TakesEscape => IsOpen || _escapeFrame == Time.FrameCount;

    /// <summary>What the stop of level <paramref name="index"/> shows, for the stored level <paramref name="current"/> and <paramref name="wins"/>: every level before the stored one was won, and so was every level the wins reach (all of them once the set has gone round).</summary>
    public static LevelMapStopState StateOf(int index, int current, int wins) =>
        index == current ? LevelMapStopState.Current
        : index < current || index < wins ? LevelMapStopState.Finished
        : LevelMapStopState.Locked;

    protected override void Awake() => window?.SetActive(false);

    protected override void OnEnable()
    {
        openButton?.OnClick.AddListener(Open);
        closeButton?.Clicked.AddListener(Close);
    }

    protected override void OnDisable()
    {
        openButton?.OnClick.RemoveListener(Open);
        closeButton?.Clicked.RemoveListener(Close);
    }

    protected override void Update()
    {
        if (!IsOpen || !Input.GetKeyDown(Key.Escape)) return;
        if (FindObjectOfType<PausePanel>() is { TakesEscape: true }) return;
        _escapeFrame = Time.FrameCount;
        Close();
    }

    /// <summary>Shows the map as the stored progress stands; nothing while a level is swapped or has ended, or while the map is open.</summary>
    public void Open()
    {
        if (IsOpen || LevelContainer.Existing is not { IsLevelLoading: false } container) return;
        if (container.GetCurrentLevel().GetComponentInChildren<FinishTrigger>() is { IsFinished: true } or { IsFailed: true }) return;
        // In the endless levels no designed level is the one to play.
        int stored = container.IsEndless ? -1 : GameProgression.CurrentLevelID, wins = GameProgression.WinCount;
        _pulsing = null;
        foreach (var stop in stops)
        {
            var state = StateOf(stop.index, stored, wins);
            stop.Show(state, state switch
            {
                LevelMapStopState.Finished => finished,
                LevelMapStopState.Current => current,
                _ => locked,
            }, state switch
            {
                LevelMapStopState.Finished => text,
                LevelMapStopState.Current => currentText,
                _ => lockedText,
            });
            if (state == LevelMapStopState.Current) _pulsing = stop;
        }
        PlayFreeze.Freeze();
        window!.SetActive(true);
        // Real time: game time stands still behind the map.
        _pulsing?.Transform.TweenScale(pulse, pulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(ignoreTimeScale: true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        if (_pulsing.Exists())
        {
            Tweens.Kill(_pulsing.Transform);
            _pulsing.Transform.LocalScale = Vector3.One;
        }
        window!.SetActive(false);
        PlayFreeze.Thaw();
    }

    /// <summary>A tap on the stop of level <paramref name="index"/>: a finished level is played again, the stored one is gone back to, a locked one stays shut.</summary>
    public void Choose(int index)
    {
        if (!IsOpen || stops.Find(s => s.index == index) is not { } stop || stop.State == LevelMapStopState.Locked) return;
        var container = LevelContainer.Instance;
        bool back = stop.State == LevelMapStopState.Current;
        Close();
        // The stored level is left alone unless it is a finished level that plays now.
        if (!back || container.IsReplaying) container.PlayAgain(index);
    }
}
