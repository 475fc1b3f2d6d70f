using Engine;

/// <summary>Makes its object a root object before its first frame, where it stands in the world.</summary>
public sealed class SetNullParentOnStart : Behaviour
{
    protected override void Start() => Transform.SetParent(null, worldPositionStays: true);
}
