using System.Numerics;

/// <summary>
/// One three-component value reached through a getter and a setter, read and written live on every access.
/// Writing one component reads the whole value, replaces that component and writes it back, so the other
/// two keep what they are at that moment.
/// </summary>
public sealed class Vector3Class(Func<Vector3> getter, Action<Vector3> setter)
{
    public float x
    {
        get => getter().X;
        set => setter(getter() with { X = value });
    }

    public float y
    {
        get => getter().Y;
        set => setter(getter() with { Y = value });
    }

    public float z
    {
        get => getter().Z;
        set => setter(getter() with { Z = value });
    }
}
