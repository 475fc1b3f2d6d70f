using System.Numerics;

namespace Vantor.Common;

/// <summary>Vectors along one <see cref="Axis"/>.</summary>
public static class AxisVectors
{
    /// <summary><paramref name="value"/> on the axis, 0 on the other two.</summary>
    public static Vector3 On(this Axis axis, float value) => axis switch
    {
        Axis.X => new Vector3(value, 0f, 0f),
        Axis.Y => new Vector3(0f, value, 0f),
        _ => new Vector3(0f, 0f, value),
    };
}
