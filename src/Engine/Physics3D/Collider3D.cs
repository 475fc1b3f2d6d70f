using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics3D;

/// <summary>
/// A 3D shape in its object's local frame: moved by <see cref="Center"/>, then scaled, turned and placed by
/// the object's world transform. It belongs to the nearest enabled <see cref="Rigidbody3D"/> on its object or
/// an ancestor; without one it is a static shape that follows its transform. Shapes are built, and refitted
/// after a move, right before the next step or ray cast; disabling the collider takes it out at once.
/// </summary>
public abstract class Collider3D : Behaviour
{
    private static int _nextId;

    [SerializeField] private bool _isTrigger;
    [SerializeField] private Vector3 _center;

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal PhysicsWorld3D? World;
    internal int Slot = -1;
    internal bool NeedsBuild;
    internal Rigidbody3D? Attached;
    internal RigidBody? Body;
    internal bool OwnsBody;
    internal RigidBodyShape? Shape;
    internal ShapeFrame BuiltFrame;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>Shift of the shape in the object's local frame, before scaling.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            NeedsBuild = true;
        }
    }

    /// <summary>The rigid body this collider moves with; null for a static collider.</summary>
    public Rigidbody3D? AttachedRigidbody => Slot >= 0 && !NeedsBuild ? Attached : FindRigidbody();

    protected internal override void OnEnable() => EngineHost.Current.Physics3D.AddCollider(this);

    protected internal override void OnDisable() => World?.RemoveCollider(this);

    /// <summary>The shape at unit scale around the local origin.</summary>
    internal abstract RigidBodyShape CreateShape();

    /// <summary>For size setters: the shape is built again before the next step.</summary>
    protected void MarkChanged() => NeedsBuild = true;

    /// <summary>A size setter's whole work: refuse a size that is not positive and finite, keep it, rebuild the shape.</summary>
    protected void SetSize(ref float field, float value, string name)
    {
        RequirePositive(value, name);
        field = value;
        MarkChanged();
    }

    internal Rigidbody3D? FindRigidbody()
    {
        for (var t = GameObject.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.ComponentList)
                if (c is Rigidbody3D { Live: true, Body: not null } rb) return rb;
        return null;
    }

    /// <summary>Where the shape sits in the frame of the body that carries it.</summary>
    internal ShapeFrame ComputeFrame(Transform bodyTransform)
    {
        var t = Transform;
        var scale = t.LossyScale;
        var rotation = t.Rotation;
        var inverseBody = Quaternion.Conjugate(bodyTransform.Rotation);
        var worldCenter = t.Position + Vector3.Transform(_center * scale, rotation);
        return new ShapeFrame(
            Vector3.Transform(worldCenter - bodyTransform.Position, inverseBody),
            Quaternion.Normalize(inverseBody * rotation),
            scale);
    }

    internal static void RequirePositive(float value, string name)
    {
        if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(name, value, $"A collider's {name} must be a positive finite number.");
    }
}
