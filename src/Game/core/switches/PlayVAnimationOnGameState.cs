using Vantor.Animations;
using Vantor.Core;

namespace _3rd.Vantor_Scripts.Gameplay;

/// <summary>Plays every tween animation of the phase's array, in order, when the game runs, is won, is lost or finishes.</summary>
public sealed class PlayVAnimationOnGameState : GameStateMachineUser
{
    public VAnimation[] _onRunning = [];
    public VAnimation[] _onWin = [];
    public VAnimation[] _onLose = [];
    public VAnimation[] _onGameFinish = [];

    protected override void OnGameRun() => PlayAll(_onRunning);

    protected override void OnGameWin() => PlayAll(_onWin);

    protected override void OnGameLose() => PlayAll(_onLose);

    protected override void OnGameFinish() => PlayAll(_onGameFinish);

    private static void PlayAll(VAnimation[] animations)
    {
        foreach (var animation in animations) animation.Play();
    }
}
