using System.Numerics;
using Engine;

namespace Vantor.Common;

/// <summary>Holds chosen world coordinates (and the rotation) of its object where they were when it was created, whatever moves it.</summary>
public class TransformFreezer : Behaviour
{
    public bool freezeX;
    public bool freezeY;
    public bool freezeZ;
    public bool freezeRotation;
    public Vector3 initialPosition;
    public Quaternion initialRotation = Quaternion.Identity;

    protected override void Awake()
    {
        initialPosition = Transform.Position;
        initialRotation = Transform.Rotation;
    }

    // After every frame update, so motion made this frame by anything else is undone before drawing.
    protected override void LateUpdate()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(
            freezeX ? initialPosition.X : p.X,
            freezeY ? initialPosition.Y : p.Y,
            freezeZ ? initialPosition.Z : p.Z);
        if (freezeRotation) Transform.Rotation = initialRotation;
    }
}
