/*
 * Tells which of a PlayStep's three forms it is; only Stroke carries a route.
 */
namespace Tumblegrit.Scenes;

public enum PlayStepKind
{
    Stroke,
    Gather,
    Watch,
}
