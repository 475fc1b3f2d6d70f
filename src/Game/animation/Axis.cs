/*
 * Selects the coordinate that AxisVectors.On fills; values besides X and Y fill Z.
 */
namespace Vantor.Common;

public enum Axis
{
    X = 0,
    Y = 1,
    Z = 2,
}
