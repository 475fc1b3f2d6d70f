/*
 * Appends one word to Calls for each hook or Note call, so a test can compare the whole order at
 * once.
 */
using Vantor.Core;

namespace Game.Tests.Core;

/// <summary>Records the state hooks it receives.</summary>
public sealed class HookRecorder : GameStateMachineUser
{
    public readonly List<string> Calls = new();

    public void Note() => Calls.Add("Note");

    protected override void OnGameRun() => Calls.Add("Run");
    protected override void OnGameWin() => Calls.Add("Win");
    protected override void OnGameFinish() => Calls.Add("Finish");
}
