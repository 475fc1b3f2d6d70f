namespace Vantor.Utils;

/// <summary>How much the tween tooling reports; the game does not read it.</summary>
public enum TweenInfoLevel
{
    None,
    Errors,
    Verbose,
}
