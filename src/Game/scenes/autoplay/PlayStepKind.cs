namespace Tumblegrit.Scenes;

public enum PlayStepKind
{
    Stroke,
    Settle,
    Watch,
}
