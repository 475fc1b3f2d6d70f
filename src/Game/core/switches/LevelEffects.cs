using Engine;
using Vantor.Core;

/// <summary>Switches on the level's win effect on a win and its lose effect on a loss.</summary>
public sealed class LevelEffects : GameStateMachineUser
{
    public GameObject? _winEffect;
    public GameObject? _loseEffect;

    protected override void OnGameWin() => _winEffect?.SetActive(true);

    protected override void OnGameLose() => _loseEffect?.SetActive(true);
}
