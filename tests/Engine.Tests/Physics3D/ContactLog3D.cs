using Engine.Physics3D;

namespace Engine.Tests.Physics3D;

/// <summary>Writes down the 3D messages its object receives, as "enter other", "exit other", "trigger other", "untrigger other".</summary>
public sealed class ContactLog3D : Behaviour
{
    public List<string> Events { get; } = new();

    protected override void OnCollisionEnter3D(Collision3D collision) => Events.Add("enter " + collision.GameObject.Name);

    protected override void OnCollisionExit3D(Collision3D collision) => Events.Add("exit " + collision.GameObject.Name);

    protected override void OnTriggerEnter3D(Collider3D other) => Events.Add("trigger " + other.GameObject.Name);

    protected override void OnTriggerExit3D(Collider3D other) => Events.Add("untrigger " + other.GameObject.Name);
}
