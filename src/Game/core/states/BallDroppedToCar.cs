namespace Vantor.Core;

/// <summary>State: a ball arrived in the truck; entered once per ball, so it may follow itself.</summary>
public sealed class BallDroppedToCar : GameState
{
    public override bool CanRepeat => true;
}
