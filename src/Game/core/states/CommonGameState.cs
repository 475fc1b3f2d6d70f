namespace Vantor.Core;

/// <summary>The state a <see cref="GameStateMachine"/> enters when it starts.</summary>
public enum CommonGameState
{
    None = 0,
    Running = 1,
}
