/*
 * Tags a PlayStep's action: Stroke, Reach and Tidy take points, the rest none.
 */
namespace Tumblegrit.Tools.Autoplay;

public enum PlayStepKind
{
    Stroke,
    Reach,
    Settle,
    Tidy,
    Gather,
    Watch,
}
