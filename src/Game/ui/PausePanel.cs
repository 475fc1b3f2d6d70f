using Engine;
using Engine.UI;
using Vantor.Core;
using Vantor.UI;
using Vantor.Utilities;

namespace Tumblegrit;

/// <summary>
/// The pause panel: Esc or the window losing focus opens it, Esc again or its resume button closes it; it
/// also restarts the level, switches the sound, sets its volume and quits. Opening pushes the pause state and closing the
/// running state; the game stands still in between (<see cref="PlayFreeze"/>), so nothing carves or plays
/// under the panel. Closing the window is not its business: that still quits at once.
/// </summary>
public sealed class PausePanel : GameStateMachineUser
{
    public GameObject? panel;
    public VButton? resumeButton;
    public VButton? restartButton;
    public VButton? soundButton;
    public VButton? quitButton;
    public TextLabel? soundLabel;
    public Slider? volumeSlider;
    public string soundOnText = "SOUND: ON";
    public string soundOffText = "SOUND: OFF";

    private bool _hadFocus = true;

    private int _escapeFrame = -1;

    /// <summary>Whether game time is stopped behind the panel.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Whether this frame's Escape is the panel's: it is open, or Escape closed it in this frame.</summary>
    public bool TakesEscape => IsOpen || _escapeFrame == Time.FrameCount;

    protected override void Awake()
    {
        base.Awake();
        // Esc belongs to this panel now; without it the window would close on Esc.
        EngineHost.Current.EscapeQuits = false;
        panel?.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        resumeButton?.Clicked.AddListener(Resume);
        restartButton?.Clicked.AddListener(RestartLevel);
        soundButton?.Clicked.AddListener(ToggleSound);
        quitButton?.Clicked.AddListener(Quit);
        ShowSound();
        volumeSlider?.OnValueChanged.AddListener(SetVolume);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        resumeButton?.Clicked.RemoveListener(Resume);
        restartButton?.Clicked.RemoveListener(RestartLevel);
        soundButton?.Clicked.RemoveListener(ToggleSound);
        quitButton?.Clicked.RemoveListener(Quit);
        volumeSlider?.OnValueChanged.RemoveListener(SetVolume);
    }

    protected override void Update()
    {
        bool focus = Screen.HasFocus;
        if (_hadFocus && !focus) Open();
        _hadFocus = focus;
        if (!Input.GetKeyDown(Key.Escape)) return;
        // The debug panel lies over this one, and the level map under it: their Escape closes them alone.
        if (FindObjectOfType<Vantor.DebugOptionsPanel>() is { TakesEscape: true }) return;
        if (!IsOpen && FindObjectOfType<LevelMap>() is { TakesEscape: true }) return;
        if (IsOpen)
        {
            _escapeFrame = Time.FrameCount;
            Resume();
        }
        else Open();
    }

    /// <summary>Pauses the game unless it is paused already or its machine refuses the pause (after a scene load began).</summary>
    public void Open()
    {
        if (IsOpen) return;
        CommonLazyFacade._stateMachine?.Push<PauseState>(safely: true);
    }

    public void Resume()
    {
        if (!IsOpen) return;
        CommonLazyFacade._stateMachine?.Push<RunningState>(safely: true);
    }

    protected override void OnGamePause()
    {
        if (IsOpen) return;
        IsOpen = true;
        PlayFreeze.Freeze();
        ShowSound();
        panel?.SetActive(true);
    }

    protected override void OnGameRun()
    {
        if (!IsOpen) return;
        IsOpen = false;
        panel?.SetActive(false);
        PlayFreeze.Thaw();
    }

    private void RestartLevel()
    {
        Resume();
        if (FindObjectOfType<RestartButton>() is { } button) button.TryRestartLevel();
        else LevelContainer.Instance.ReloadCurrentLevel();
    }

    private void ToggleSound()
    {
        if (FindObjectOfType<GameOptions>() is not { } options) return;
        options.SoundOn = !options.SoundOn;
        ShowSound();
    }

    private void SetVolume(float volume)
    {
        if (FindObjectOfType<GameOptions>() is { } options) options.Volume = volume;
    }

    private void ShowSound()
    {
        var options = FindObjectOfType<GameOptions>();
        if (soundLabel is not null) soundLabel.Text = options is { SoundOn: false } ? soundOffText : soundOnText;
        if (volumeSlider is not null && options is not null) volumeSlider.Value = options.Volume;
    }

    private static void Quit() => EngineHost.Current.RequestQuit();
}
