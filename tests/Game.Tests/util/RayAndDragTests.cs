/*
 * Checks the ray helpers, the ray component and surface dragging against real box colliders in a
 * headless engine. xUnit builds a new instance for each test case, so each case starts its own
 * empty host and Dispose shuts it down. Tests place their blocks first, then either query the rays
 * directly or run frames so that components and scripted input take effect.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using Engine.Rendering;
using Vantor;
using Vantor.Utilities;

namespace Game.Tests.Util;

public sealed class RayAndDragTests : IDisposable
{
    private const int SurfaceLayer = 4;
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    private static GameObject Block(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider3D>().Size = size;
        return go;
    }

    [Fact]
    public void Four_rays_of_which_those_at_0_and_90_degrees_hit_average_45_and_without_hits_nothing()
    {
        var eye = new GameObject("eye").Transform;
        Block("ahead", new Vector3(0f, 0f, 5f), Vector3.One);
        Block("right", new Vector3(5f, 0f, 0f), Vector3.One);

        // Four rays stand 90 degrees apart, starting at +Z. Two hit, at 0 and 90, giving (0 + 90)
        // / 2 = 45, so the two misses must not count as zeros.
        Assert.Equal(45f, Vantor.Utilities.VRay.GetAverageHitAngle(eye, Vector3.UnitZ, 10f, PhysicsWorld3D.AllLayers, 4));
        Assert.Equal(["ahead", "right"], Vantor.Utilities.VRay.GetHitAngular(eye, Vector3.UnitZ, 10f, PhysicsWorld3D.AllLayers, 4).Select(h => h.GameObject.Name));
        Assert.True(Vantor.Utilities.VRay.IsForwardHit(eye, 10f, PhysicsWorld3D.AllLayers));
        // The near faces lie at 5 - 0.5 = 4.5, out of reach for a length of 4, and no hits must
        // give null, which differs from a true average of 0.
        Assert.Null(Vantor.Utilities.VRay.GetAverageHitAngle(eye, Vector3.UnitZ, 4f, PhysicsWorld3D.AllLayers, 4));
        Assert.False(Vantor.Utilities.VRay.IsHitAngular(eye, Vector3.UnitZ, 10f, 1 << SurfaceLayer, 4));
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(0f, false)]
    public void The_ray_component_casts_each_step_unless_its_delay_is_zero(float delay, bool expectHit)
    {
        Block("wall", new Vector3(0f, 0f, 3f), Vector3.One);
        // Both imported namespaces hold a VRay, so the full name is needed to pick the component.
        var ray = new GameObject("ray").AddComponent<Vantor.VRay>();
        ray._distance = 10f;
        ray._checkFramesDelay = delay;

        _host.RunFrames(3);

        Assert.Equal(expectHit, ray.IsHit);
        Assert.Equal(expectHit ? "wall" : null, ray.Hit?.GameObject.Name);
    }

    [Fact]
    public void A_pressed_object_follows_the_pointer_over_the_surface_upright_and_stops_on_release()
    {
        var input = ScriptedInputSource.Install();
        var cameraObject = new GameObject("camera");
        cameraObject.Transform.Position = new Vector3(0f, 20f, 0f);
        // A quarter turn about X points the camera's +Z straight down at the table.
        cameraObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<MainCameraMark>();
        Block("table", Vector3.Zero, new Vector3(40f, 1f, 40f), SurfaceLayer);
        // The piece starts away from the centre ray and off the surface layer, so OnClickDown is
        // called by hand below.
        var piece = Block("piece", new Vector3(5f, 3f, 5f), Vector3.One, layer: 1);
        piece.Transform.EulerAnglesWorld = new Vector3(0f, 45f, 0f);
        var body = piece.AddComponent<Rigidbody3D>();
        body.UseGravity = false;
        var drag = piece.AddComponent<DragByMouseOnSurface>();
        drag._surface = 1 << SurfaceLayer;
        drag._offset = new Vector3(0f, 1f, 0f);
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);

        input.PointerDown(centre);
        _host.RunFrames(1);
        drag.OnClickDown();
        Assert.Equal(RigidbodyConstraints3D.FreezeRotation, body.Constraints);
        _host.RunFrames(2);

        Assert.True(drag.IsDragging);
        // The table top is at 0.5 and the offset adds 1, hence a height of 1.5.
        Assert.True(Vector3.Distance(new Vector3(0f, 1.5f, 0f), piece.Transform.Position) < 1e-3f, $"at {piece.Transform.Position}");
        Assert.Equal(0f, piece.Transform.EulerAnglesWorld.Y, 3);

        input.PointerUp(centre);
        _host.RunFrames(1);
        Assert.False(drag.IsDragging);
        Assert.Equal(RigidbodyConstraints3D.None, body.Constraints);
        // DefaultLayer holds a mask, 1 << 1 = 2 for layer 1, not the layer's index.
        Assert.Equal(1 << 1, drag.DefaultLayer);
    }
}
