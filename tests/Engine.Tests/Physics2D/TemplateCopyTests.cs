/*
 * Builds an object template with a body and a collider, instantiates it twice above a floor and
 * checks that settings are copied while simulated bodies are not shared.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

public sealed class TemplateCopyTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Copies_of_a_ball_template_carry_its_body_settings_and_each_get_a_body_of_their_own()
    {
        var template = GameObject.CreateTemplate("ball");
        var body = template.AddComponent<Rigidbody2D>();
        body.GravityScale = 0.5f;
        template.AddComponent<CircleCollider2D>().Radius = 0.25f;
        PhysicsObjects.Box("floor", 0, 0, 10, 1);

        var a = EngineObject.Instantiate(template, new Vector3(-1, 3, 0), Quaternion.Identity);
        var b = EngineObject.Instantiate(template, new Vector3(1, 3, 0), Quaternion.Identity);
        _host.RunFrames(180);

        Assert.Equal(0.5f, a.GetComponent<Rigidbody2D>()!.GravityScale);
        Assert.Equal(0.25f, b.GetComponent<CircleCollider2D>()!.Radius);
        // The floor's top at 0.5 plus the copied radius of 0.25 gives a resting height of 0.75.
        foreach (var copy in new[] { a, b })
            Assert.InRange(copy.Transform.Position.Y, 0.7f, 0.8f);
        // The floor and the two copies make three; the template itself must add no body to the
        // world.
        Assert.Equal(3, EngineHost.Current.Physics2D.BodyCount);
    }
}
