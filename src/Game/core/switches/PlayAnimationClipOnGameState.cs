using Engine;
using Engine.Animation;
using Vantor.Core;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// Plays one clip, drawn from the array of the phase, on the clip player of its object: at its start and
/// when the game runs, is won, is lost or finishes. Each play waits <see cref="_delay"/> seconds of game
/// time, then cross-fades over <see cref="_blend"/> seconds.
/// </summary>
public sealed class PlayAnimationClipOnGameState : GameStateMachineUser
{
    public float _delay;
    public float _blend = 0.3f;
    public AnimationClip[] _onStart = [];
    public AnimationClip[] _onRunning = [];
    public AnimationClip[] _onWin = [];
    public AnimationClip[] _onLose = [];
    public AnimationClip[] _onGameFinish = [];
    private ClipPlayer? _clipPlayer;

    protected override void Awake() => _clipPlayer = Get<ClipPlayer>();

    protected override void Start() => Play(_onStart).Forget();

    protected override void OnGameRun() => Play(_onRunning).Forget();

    protected override void OnGameWin() => Play(_onWin).Forget();

    protected override void OnGameLose() => Play(_onLose).Forget();

    protected override void OnGameFinish() => Play(_onGameFinish).Forget();

    // A fault here (no clip player) ends the routine and reaches the routines' handler for unobserved failures.
    private async RoutineTask Play(AnimationClip[]? clips)
    {
        if (clips is null || clips.Length == 0) return;
        await Wait.Seconds(_delay);
        if (!this.Exists()) return;
        var clip = clips.GetRandomElement();
        var player = _clipPlayer ?? throw new InvalidOperationException($"{nameof(PlayAnimationClipOnGameState)} on '{Name}' needs a ClipPlayer on the same object.");
        player.CrossFadeInFixedTime(clip, _blend);
    }
}
