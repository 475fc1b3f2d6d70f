using Engine;
using Engine.Audio;
using Engine.Storage;

namespace Tumblegrit;

/// <summary>
/// The player's choices that outlive a launch: sound on or off, and whether the window fills the screen.
/// Read from the key-value store when the scene starts and written back at once when they change, so a
/// killed game keeps them too. Fullscreen is switched by F11 in the window, so it is watched every frame.
/// </summary>
public sealed class GameOptions : Behaviour
{
    public const string SoundOnKey = "Tumblegrit.SoundOn";
    public const string FullScreenKey = "Tumblegrit.FullScreen";

    private bool _fullScreen;

    public bool SoundOn
    {
        get => !EngineHost.Current.Audio.Muted;
        set
        {
            EngineHost.Current.Audio.Muted = !value;
            PlayerPrefs.SetInt(SoundOnKey, value ? 1 : 0);
        }
    }

    protected override void Awake()
    {
        EngineHost.Current.Audio.Muted = PlayerPrefs.GetInt(SoundOnKey, 1) == 0;
        _fullScreen = PlayerPrefs.GetInt(FullScreenKey, 0) == 1;
        Screen.FullScreen = _fullScreen;
    }

    protected override void Update()
    {
        if (Screen.FullScreen == _fullScreen) return;
        _fullScreen = Screen.FullScreen;
        PlayerPrefs.SetInt(FullScreenKey, _fullScreen ? 1 : 0);
    }
}
