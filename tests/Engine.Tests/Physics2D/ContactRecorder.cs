/*
 * Collects physics messages in arrival order so that tests can compare them after running frames.
 * Collision begins are also copied into Collisions before OnEnter is invoked.
 */
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

/// <summary>Writes every physics message it receives as "kind other-object-name"; optionally reacts to a begin.</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Events = new();
    public readonly List<SeenCollision> Collisions = new();
    /// <summary>
    /// Called for solid contacts only; trigger messages are just recorded.
    /// </summary>
    public Action<ContactRecorder, Collision2D>? OnEnter;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Events.Add("enter " + collision.GameObject.Name);
        Collisions.Add(new SeenCollision(collision.Rigidbody, collision.Collider, collision.OwnCollider, [.. collision.Contacts]));
        // Comes last, so the event is already stored if the reaction destroys this very object.
        OnEnter?.Invoke(this, collision);
    }

    protected override void OnCollisionExit2D(Collision2D collision) => Events.Add("exit " + collision.GameObject.Name);

    protected override void OnTriggerEnter2D(Collider2D other) => Events.Add("trigger-enter " + other.GameObject.Name);

    protected override void OnTriggerExit2D(Collider2D other) => Events.Add("trigger-exit " + other.GameObject.Name);
}
