/*
 * Checks two start-up helpers for cameras: one hangs an object under the scene camera, the other
 * points a virtual camera at the player. Both do their work within the first frame, so each test
 * sets the fields first and runs one frame.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Rendering;
using Vantor.Cameras;

namespace Game.Tests.Levels;

public sealed class CameraAttachTests
{
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 2f)]
    public void An_attached_object_hangs_under_the_scene_camera_at_its_origin_or_its_swift(bool zero, float x)
    {
        using var host = HeadlessHost.StartEmpty();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 5f, -10f);
        var go = new GameObject("attached");
        // The far start position shows that the old place is dropped: the object ends at local
        // zero or at swift, measured from the camera.
        go.Transform.Position = new Vector3(9f, 9f, 9f);
        var attach = go.AddComponent<AttachSelfToCameraOnStart>();
        attach._isZeroLocalPosition = zero;
        attach.swift = new Vector3(2f, 0f, 0f);
        host.RunFrames(1);
        Assert.Same(camera.Transform, go.Transform.Parent);
        Assert.Equal(new Vector3(x, 0f, 0f), go.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    public void Auto_follow_points_the_virtual_camera_at_the_player_when_there_is_one(bool follow, bool lookAt, bool withPlayer)
    {
        using var host = HeadlessHost.StartEmpty();
        var player = withPlayer ? new GameObject("player").AddComponent<Vantor.Player>() : null;
        var go = new GameObject("vcam");
        var vcam = go.AddComponent<VirtualCamera>();
        // Deactivated before the helper is added, so both flags are set by the time it becomes
        // active.
        go.SetActive(false);
        var auto = go.AddComponent<CameraPlayerAutoFollow>();
        auto._follow = follow;
        auto._lookAt = lookAt;
        go.SetActive(true);
        host.RunFrames(1);
        // Without a player both targets are null even with both flags on, and the start must not
        // fail.
        Assert.Same(follow ? player?.Transform : null, vcam.Follow);
        Assert.Same(lookAt ? player?.Transform : null, vcam.LookAt);
    }
}
