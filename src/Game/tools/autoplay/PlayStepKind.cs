namespace Tumblegrit.Tools.Autoplay;

public enum PlayStepKind
{
    Stroke,
    Gather,
    Watch,
}
