using Engine;
using Engine.UI;
using Vantor.Core;
using Vantor.UI;
using Vantor.Utilities;

namespace Tumblegrit;

/// <summary>
/// The pause panel: Esc or the window losing focus opens it, Esc again or its resume button closes it; it
/// also restarts the level, switches the sound, sets its volume and quits. Opening pushes the pause state and closing the
/// running state; the game's time stands still in between (time scale 0, so physics, routines and tweens
/// of game time wait) and every pausable member's other behaviours are switched off, so nothing carves or
/// plays under the panel. Closing the window is not its business: that still quits at once.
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

    private readonly List<Behaviour> _switchedOff = new();
    private float _timeScaleBefore = 1f;
    private bool _hadFocus = true;

    /// <summary>Whether game time is stopped behind the panel.</summary>
    public bool IsOpen { get; private set; }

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
        // The debug panel lies over this one: its Escape closes it alone.
        if (FindObjectOfType<Vantor.DebugOptionsPanel>() is { TakesEscape: true }) return;
        if (IsOpen) Resume();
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
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        _switchedOff.Clear();
        foreach (var member in PausablesHub.Pausables)
        {
            if (!member.Exists()) continue;
            foreach (var behaviour in member.GameObject.GetComponents<Behaviour>())
            {
                if (behaviour is PausablesMember || !behaviour.Enabled) continue;
                behaviour.Enabled = false;
                _switchedOff.Add(behaviour);
            }
        }
        ShowSound();
        panel?.SetActive(true);
    }

    protected override void OnGameRun()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Time.TimeScale = _timeScaleBefore;
        panel?.SetActive(false);
        SwitchOnNextFrame().Forget();
    }

    // The click that closed the panel ends its touch in this frame; the members come back a frame later,
    // so that touch carves nothing where the button was.
    private async RoutineTask SwitchOnNextFrame()
    {
        var members = _switchedOff.ToArray();
        _switchedOff.Clear();
        await Wait.NextFrame();
        foreach (var behaviour in members)
            if (behaviour.Exists()) behaviour.Enabled = true;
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
