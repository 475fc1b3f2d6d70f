using Engine;
using Vantor.Core;
using Vantor.UI;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// Switches designer-chosen objects on (or off) when the game runs, is won, is lost or finishes. Each change
/// comes after <see cref="_delay"/> seconds of real time, or after the window's own opening delay for an
/// object that is a <see cref="Window"/>; even a delay of 0 lands on the next tween update.
/// </summary>
public sealed class SetActivityOnGameState : GameStateMachineUser
{
    public bool _toggleToActive = true;
    public float _delay;
    public GameObject?[] _onRunning = [];
    public GameObject?[] _onWin = [];
    public GameObject?[] _onLose = [];
    public GameObject?[] _onGameFinish = [];

    protected override void OnGameRun() => Apply(_onRunning);

    protected override void OnGameWin() => Apply(_onWin);

    protected override void OnGameLose() => Apply(_onLose);

    protected override void OnGameFinish() => Apply(_onGameFinish);

    private void Apply(GameObject?[]? objects)
    {
        if (objects is null || objects.Length == 0) return;
        foreach (var target in objects)
        {
            if (target is null) continue;
            float wait = target.GetComponent<Window>() is { } window ? window.OpenDelay : _delay;
            if (_toggleToActive) target.On(wait);
            else target.Off(wait);
        }
    }
}
