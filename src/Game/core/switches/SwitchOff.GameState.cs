namespace Vantor;

public sealed partial class SwitchOff
{
    /// <summary>The game phase on which the object goes off.</summary>
    public enum GameState
    {
        Running = 0,
        Win = 1,
        Lose = 2,
        GameFinish = 3,
    }
}
