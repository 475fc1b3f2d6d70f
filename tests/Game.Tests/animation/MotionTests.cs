/*
 * Tests movers, timers and camera components by stepping a headless host and reading transforms
 * back. A test builds a small scene, moves a target or parent or sets a value, runs frames and
 * compares the outcome with figures worked out by hand. Components that need their fields before
 * they wake are built switched off, through Add or FramedCamera. Times given to RunUntil are
 * absolute game time, so waits that follow other frames are written as Now plus a span.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Vantor;
using Vantor.Common;

namespace Game.Tests.Animation;

public sealed class MotionTests : AnimationFixture
{
    /// <summary>
    /// The object stays off while the component is added and configured, so the component wakes at
    /// the last SetActive with its fields already set.
    /// </summary>
    private static T Add<T>(string name, Action<T> configure) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var c = go.AddComponent<T>();
        configure(c);
        go.SetActive(true);
        return c;
    }

    /// <summary>
    /// The hook keeps its starting offset (0, 1) from the target, so with the target at (4, 0) it
    /// settles at (4, 1). Smoothness -1 gets there in one frame, 0.2 only part of the way.
    /// </summary>
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(0.2f, false)]
    public void A_hook_snaps_to_its_target_or_trails_it(float smoothness, bool snaps)
    {
        var target = new GameObject("Target").Transform;
        var parent = new GameObject("Parent").Transform;
        var hook = Add<TransformHook>("Hook", h =>
        {
            h.Transform.SetParent(parent);
            h.Transform.Position = new Vector3(0f, 1f, 0f);
            h.target = target;
            h.followSmoothness = smoothness;
            h._followAxes = new Vector3(1f, 1f, 0f);
        });
        // Z is not a followed axis, so this 7 must outlast the target's move to z = -3.
        hook.Transform.Position = hook.Transform.Position with { Z = 7f };
        Host.RunFrame(Frame);
        Assert.Null(hook.Transform.Parent);

        target.Position = new Vector3(4f, 0f, -3f);
        Host.RunFrame(Frame);
        var after = hook.Transform.Position;
        Assert.Equal(7f, after.Z);
        if (snaps) Assert.Equal(new Vector2(4f, 1f), new Vector2(after.X, after.Y));
        else Assert.InRange(after.X, 0.01f, 3.5f);

        RunUntil(Now + 2f);
        Assert.Equal(4f, hook.Transform.Position.X, 3);
        Assert.Equal(1f, hook.Transform.Position.Y, 3);

        EngineObject.DestroyImmediate(target.GameObject);
        Host.RunFrame(Frame);
        Host.RunFrame(Frame);
        Assert.False(hook.Exists());
    }

    [Fact]
    public void A_fade_out_lifetimer_reaches_nothing_as_its_object_goes()
    {
        // A fixed seed makes the lifetime drawn between 2 and 4 s the same on every run.
        GameRandom.InitState(4);
        var timer = Add<FadeoutLifetimer>("Toast", t =>
        {
            t.GameObject.AddComponent<Image>();
            t.lifetime = new Vector2(2f, 4f);
            t.startFadeoutTime = 0.5f;
        });
        var image = timer.GetComponent<Image>()!;
        float lastAlpha = 1f;
        // -1 stands for not gone yet; if the loop gives up at 5 s, it fails the range check below.
        float goneAt = -1f;
        while (goneAt < 0f && Now < 5f)
        {
            if (Now < 0.5f) Assert.Equal(1f, image.Alpha);
            // Read before the frame runs, so after the loop it holds the alpha from just before
            // the object went.
            lastAlpha = image.Alpha;
            Host.RunFrame(Frame);
            if (!timer.Exists()) goneAt = Now;
        }

        Assert.InRange(goneAt, 2f, 4f + Frame);
        Assert.InRange(lastAlpha, 0f, 0.05f);
    }

    [Fact]
    public void A_lifetime_of_zeros_lets_the_object_live_on()
    {
        var timer = Add<Lifetimer>("Keeper", t => t.lifetime = Vector2.Zero);
        RunUntil(3f);
        Assert.True(timer.Exists());
    }

    /// <summary>
    /// Returns the object still switched off, so that the caller can add components first; the
    /// caller must switch it on.
    /// </summary>
    private static CameraFraming FramedCamera(string name, float distance)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<VirtualCamera>();
        var framing = go.AddComponent<CameraFraming>();
        framing.CameraDistance = distance;
        return framing;
    }

    /// <summary>
    /// A 0.5 s delay and a 1 s duration move the camera from 0.5 to 1.5 s: 0.4375 is one frame
    /// before that span, 1.625 two frames after it.
    /// </summary>
    [Theory]
    [InlineData(-1f, 10f)]
    [InlineData(0.5f, 4f)]
    public void A_camera_distance_animation_waits_its_delay_and_a_negative_one_never_moves(float startDelay, float endDistance)
    {
        var framing = FramedCamera("Cam", 10f);
        var animation = framing.GameObject.AddComponent<CameraDistanceAnimation>();
        animation._startDelay = startDelay;
        animation._to = 4f;
        animation._duration = 1f;
        framing.GameObject.SetActive(true);

        RunUntil(0.4375f);
        Assert.Equal(10f, framing.CameraDistance);
        RunUntil(1.625f);
        Assert.Equal(endDistance, framing.CameraDistance);
    }

    [Fact]
    public void Zooms_running_together_add_up()
    {
        var framing = FramedCamera("Cam", 10f);
        var hub = framing.GameObject.AddComponent<AnimatedZoomHub>();
        framing.GameObject.SetActive(true);
        Host.RunFrame(Frame);

        hub.AddRelativeZoom(2f, 1f);
        RunUntil(Now + 0.5f);
        // Starts while the first zoom is halfway, so the two overlap; both count in full, 10 + 2 -
        // 5 = 7.
        hub.AddRelativeZoom(-5f, 1f);
        RunUntil(Now + 1.5f);

        Assert.Equal(7f, framing.CameraDistance, 3);
        Assert.Equal("VirtualBlendable", hub.Transform.GetChild(0).Name);
    }

    [Fact]
    public void A_rotator_turns_at_its_speed_in_the_chosen_update()
    {
        var rotator = Add<Rotator>("Wheel", r =>
        {
            r.speed = 90f;
            r.speedFactor = 2f;
            r._axis = Axis.Y;
            r._updateType = UpdateType.LateUpdate;
        });
        // 90 degrees per second times 2 for 0.5 s is a quarter turn about Y, taking forward from
        // +Z to +X.
        RunUntil(0.5f);
        var forward = rotator.Transform.Forward;
        Assert.Equal(1f, forward.X, 3);
        Assert.Equal(0f, forward.Z, 3);
    }

    [Fact]
    public void Freezer_and_rotation_ignorer_undo_what_their_parents_do_to_them()
    {
        var parent = new GameObject("Parent").Transform;
        var frozen = new GameObject("Frozen", parent).AddComponent<TransformFreezer>();
        frozen.freezeY = true;
        frozen.freezeRotation = true;
        var ignorer = new GameObject("Ignorer", parent).AddComponent<RotationIgnorer>();
        ignorer.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        Host.RunFrame(Frame);

        // The frozen object follows x to 3 but keeps y at 0. The ignorer's offset (0, 2) is moved
        // but not turned, giving y = 5 + 2 = 7.
        parent.Position = new Vector3(3f, 5f, 0f);
        parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        Host.RunFrame(Frame);

        Assert.Equal(0f, frozen.Transform.Position.Y, 4);
        Assert.Equal(3f, frozen.Transform.Position.X, 4);
        Assert.Equal(Quaternion.Identity, frozen.Transform.Rotation);
        Assert.Equal(new Vector3(3f, 7f, 0f), ignorer.Transform.Position);
        Assert.Equal(Quaternion.Identity, ignorer.Transform.Rotation);
    }

    [Fact]
    public void Facing_the_camera_points_the_forward_axis_at_it()
    {
        new GameObject("Cam").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -10f);
        var face = new GameObject("Sign").AddComponent<FaceToCamera>();
        face.Transform.Position = new Vector3(10f, 0f, 0f);
        Host.RunFrame(Frame);

        var toCamera = Vector3.Normalize(new Vector3(-10f, 0f, -10f));
        Assert.True(Vector3.Distance(toCamera, face.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void Motion_records_play_their_tweens_relative_or_absolute()
    {
        var node = new GameObject("Node").Transform;
        node.Position = new Vector3(1f, 1f, 0f);
        // The move is relative, (1, 1, 0) + (2, 0, 0) = (3, 1, 0), while the scale ends on 3
        // itself, not 1 + 3.
        new Utilities.Move { to = new Vector3(2f, 0f, 0f) }.Play(node);
        new Utilities.Scale { to = 3f }.Play(node);
        new Utilities.Rotation { to = new Vector3(0f, 0f, 90f), isLocal = true }.Play(node);
        RunUntil(1.125f);

        Assert.Equal(new Vector3(3f, 1f, 0f), node.Position);
        Assert.Equal(new Vector3(3f), node.LocalScale);
        Assert.Equal(90f, node.LocalEulerAngles.Z, 3);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_player_hook_follows_the_scenes_player()
    {
        var player = new GameObject("Player").AddComponent<Player>();
        // The hook is handed no target: it finds the player itself and keeps its offset of -1 in
        // x, so 5 - 1 = 4.
        var hook = Add<PlayerHook>("Hook", h => h.Transform.Position = new Vector3(-1f, 0f, 0f));
        Host.RunFrame(Frame);

        player.Transform.Position = new Vector3(5f, 2f, 0f);
        Host.RunFrame(Frame);

        Assert.Equal(new Vector3(4f, 2f, 0f), hook.Transform.Position);
    }
}
