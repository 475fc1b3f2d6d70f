using Engine;
using Engine.UI;

namespace Tumblegrit;

/// <summary>
/// Reloads the current level on click, once its hole points are all open. The button blocks itself at start,
/// after each restart and after every level load, for the fade's whole length plus one second, so a click
/// cannot land in the middle of a swap.
/// </summary>
public sealed class RestartButton : TickBehaviour
{
    private const float ExtraBlockSeconds = 1f;

    private Button? _button;
    private bool _inProcess;
    private LevelContainer? _container;

    public Button Button => _button ??= GetComponent<Button>() ?? throw new InvalidOperationException($"The restart button '{Name}' has no Button on its object.");

    /// <summary>True while the button is blocked.</summary>
    public bool IsBlocked => _inProcess;

    protected override void Start()
    {
        _container = LevelContainer.Instance;
        _container.OnLevelLoad += BlockButton;
        BlockButton();
    }

    protected override void OnDestroy()
    {
        if (_container.Exists()) _container.OnLevelLoad -= BlockButton;
    }

    protected override void OnEnabled() => Button.OnClick.AddListener(TryRestartLevel);

    protected override void OnDisabled() => Button.OnClick.RemoveListener(TryRestartLevel);

    /// <summary>Reloads the level unless its hole points are still opening or the button is blocked.</summary>
    public void TryRestartLevel()
    {
        if (!CutPoints.Completed || _inProcess) return;
        LevelContainer.Instance.ReloadCurrentLevel();
        BlockButton();
    }

    /// <summary>Makes the button non-interactable for the block's length; a block already running is kept. Returns at once.</summary>
    public void BlockButton()
    {
        if (_inProcess) return;
        _inProcess = true;
        Button.Interactable = false;
        ReleaseLater().Forget();
    }

    private async RoutineTask ReleaseLater()
    {
        var t = BallTables.Settings.timings;
        await Wait.Seconds(t.fadeTime + t.unfadeTime + t.unfadeDelay + ExtraBlockSeconds);
        if (!this.Exists()) return;
        Button.Interactable = true;
        _inProcess = false;
    }
}
