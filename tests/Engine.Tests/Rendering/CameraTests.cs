/*
 * Checks how cameras convert between screen and world, which camera counts as the main one, and
 * how a target texture changes a camera. The cameras are made by `MakeCamera` on a fresh headless
 * host, and no frame is run, so the results follow directly from the transforms and properties.
 * The numbers assume a screen centre at (540, 960) with y growing upwards.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    private static Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        var go = new GameObject("cam");
        go.Transform.Position = position;
        go.Transform.LocalEulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// The rows take the centre, a point near the bottom, the top left corner and a turned camera,
    /// the last so that rotation is tested too.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 0f, 0f)]
    [InlineData(600f, 150f, 0f, 0f)]
    [InlineData(0f, 1920f, 0f, 0f)]
    [InlineData(1000f, 30f, 20f, -35f)]
    public void Screen_to_world_at_depth_10_and_back_round_trips(float x, float y, float pitch, float yaw)
    {
        var camera = MakeCamera(new Vector3(1f, 2f, -10f), new Vector3(pitch, yaw, 0f));

        var world = camera.ScreenToWorldPoint(new Vector3(x, y, 10f));
        var back = camera.WorldToScreenPoint(world);

        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
        Assert.Equal(10f, back.Z, 1e-3f);
        // Z means depth along the view direction, not distance from the camera. Measuring it
        // separately catches an error that both conversions share and that would cancel out in the
        // round trip.
        var depth = Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward);
        Assert.Equal(10f, depth, 1e-3f);
    }

    [Fact]
    public void A_camera_at_negative_z_sees_positive_x_on_the_right_and_positive_y_at_the_top()
    {
        var camera = MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);

        var centre = camera.ScreenToWorldPoint(new Vector3(540f, 960f, 10f));
        var right = camera.WorldToScreenPoint(new Vector3(2f, 0f, 0f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 2f, 0f));

        // The camera looks along positive Z, so depth 10 from z -10 lands on the origin.
        Assert.Equal(Vector3.Zero, centre);
        Assert.True(right.X > 540f && MathF.Abs(right.Y - 960f) < 1e-3f);
        Assert.True(up.Y > 960f && MathF.Abs(up.X - 540f) < 1e-3f);
        // 60° vertical view at depth 10: the top edge is 10·tan 30° above the centre.
        Assert.Equal(10f * MathF.Tan(MathF.PI / 6f), camera.ScreenToWorldPoint(new Vector3(540f, 1920f, 10f)).Y, 1e-3f);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first()
    {
        var first = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(first, Camera.Main);

        var tagged = MakeCamera(Vector3.Zero, Vector3.Zero);
        tagged.GameObject.Tag = Camera.MainCameraTag;
        // The tag wins even though the tagged camera was created second.
        Assert.Same(tagged, Camera.Main);

        // A disabled camera is no candidate, so the choice falls back to the untagged one.
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_is_never_the_main_one_and_takes_the_textures_size()
    {
        var offscreen = MakeCamera(Vector3.Zero, Vector3.Zero);
        offscreen.GameObject.Tag = Camera.MainCameraTag;
        offscreen.TargetTexture = new RenderTexture("effects", 256, 128);
        // Neither the tag nor being the sole camera makes it the main one while it has a target
        // texture.
        Assert.Null(Camera.Main);
        Assert.Equal((256, 128, 2f), (offscreen.PixelWidth, offscreen.PixelHeight, offscreen.Aspect));

        var screen = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(screen, Camera.Main);
        offscreen.CullingMask = 1 << 9;
        // The mask `1 << 9` leaves layer 9 alone, while the screen camera's default mask includes
        // it.
        Assert.Equal((true, false, true), (offscreen.Draws(9), offscreen.Draws(0), screen.Draws(9)));
    }
}
