using System.Globalization;
using Engine;
using Engine.Audio;
using Engine.Storage;

namespace Tumblegrit;

/// <summary>
/// The player's choices that outlive a launch: sound on or off, the volume, whether the window fills the
/// screen, and where the window stands and how large it is. Read from the key-value store when the scene
/// starts and written back when they change, so a killed game keeps them too. Fullscreen is switched by F11
/// and the window is moved and sized by the player, so both are watched every frame; the window's place is
/// written once it has stood still for <see cref="WindowQuietSeconds"/>, not on every frame of a drag.
/// </summary>
public sealed class GameOptions : Behaviour
{
    public const string SoundOnKey = "Tumblegrit.SoundOn";
    public const string VolumeKey = "Tumblegrit.Volume";
    public const string FullScreenKey = "Tumblegrit.FullScreen";
    public const string WindowKey = "Tumblegrit.Window";

    /// <summary>How long the window must keep its place before the place is written.</summary>
    public const float WindowQuietSeconds = 0.5f;

    // A window smaller than this is no place to play in; a stored one is taken for damaged.
    private const float SmallestWindow = 64f;

    private bool _fullScreen;
    private Rect? _savedWindow;
    private Rect? _seenWindow;
    private float _seenSince;

    public bool SoundOn
    {
        get => !EngineHost.Current.Audio.Muted;
        set
        {
            EngineHost.Current.Audio.Muted = !value;
            PlayerPrefs.SetInt(SoundOnKey, value ? 1 : 0);
        }
    }

    /// <summary>The loudness of the game's sound, 0 to 1; the sound switch mutes it without changing it.</summary>
    public float Volume
    {
        get => EngineHost.Current.Audio.Volume;
        set
        {
            var audio = EngineHost.Current.Audio;
            if (audio.Volume == value) return;
            audio.Volume = value;
            PlayerPrefs.SetFloat(VolumeKey, audio.Volume);
        }
    }

    protected override void Awake()
    {
        var audio = EngineHost.Current.Audio;
        audio.Muted = PlayerPrefs.GetInt(SoundOnKey, 1) == 0;
        audio.Volume = PlayerPrefs.GetFloat(VolumeKey, 1f);
        _fullScreen = PlayerPrefs.GetInt(FullScreenKey, 0) == 1;
        Screen.FullScreen = _fullScreen;
        _savedWindow = ParseWindow(PlayerPrefs.GetString(WindowKey, ""));
        if (_savedWindow is { } window) Screen.WindowBounds = window;
        _seenWindow = Screen.WindowBounds;
    }

    protected override void Update()
    {
        if (Screen.FullScreen != _fullScreen)
        {
            _fullScreen = Screen.FullScreen;
            PlayerPrefs.SetInt(FullScreenKey, _fullScreen ? 1 : 0);
        }
        var window = Screen.WindowBounds;
        if (window != _seenWindow)
        {
            _seenWindow = window;
            _seenSince = Time.UnscaledTime;
        }
        else if (Time.UnscaledTime - _seenSince >= WindowQuietSeconds) SaveWindow();
    }

    // A window closed in the middle of a drag keeps its last place too.
    protected override void OnApplicationQuit() => SaveWindow();

    private void SaveWindow()
    {
        if (_seenWindow is not { } window || window == _savedWindow || ParseWindow(FormatWindow(window)) is null) return;
        _savedWindow = window;
        PlayerPrefs.SetString(WindowKey, FormatWindow(window));
    }

    private static string FormatWindow(Rect r) => string.Create(CultureInfo.InvariantCulture, $"{(int)r.X} {(int)r.Y} {(int)r.Width} {(int)r.Height}");

    /// <summary>"x y width height" in whole screen units; none for anything else, so a damaged value opens the window as new.</summary>
    internal static Rect? ParseWindow(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4) return null;
        var numbers = new int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i])) return null;
        if (numbers[2] < SmallestWindow || numbers[3] < SmallestWindow) return null;
        return new Rect(numbers[0], numbers[1], numbers[2], numbers[3]);
    }
}
