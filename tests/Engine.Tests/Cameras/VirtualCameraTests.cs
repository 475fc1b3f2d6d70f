/*
 * Checks how a CameraBrain on the main object picks a virtual camera and takes over its pose.
 * Tests create or change virtual cameras, run frames so the brain can act, then read the main
 * transform. The host and the main object are made anew for each test, and the host must exist
 * before any game object does.
 */
using System.Numerics;
using Engine.Cameras;

namespace Engine.Tests.Cameras;

public sealed class VirtualCameraTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host is up when the constructor
    /// creates the main object.
    /// </summary>
    private readonly EngineHost _host = HeadlessHost.StartEmpty();
    private readonly Transform _main;

    public VirtualCameraTests()
    {
        var go = new GameObject("main");
        go.AddComponent<CameraBrain>();
        _main = go.Transform;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each camera gets its own position, so the main camera's position tells which one was chosen.
    /// </summary>
    private static VirtualCamera Virtual(string name, int priority, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var cam = go.AddComponent<VirtualCamera>();
        cam.Priority = priority;
        return cam;
    }

    [Fact]
    public void The_main_camera_takes_the_live_camera_of_highest_priority_and_the_latest_among_equals()
    {
        var low = Virtual("low", 5, new Vector3(1, 0, 0));
        var high = Virtual("high", 20, new Vector3(2, 0, 0));
        _host.RunFrames(1);
        Assert.Equal(new Vector3(2, 0, 0), _main.Position);

        high.GameObject.SetActive(false);
        _host.RunFrames(1);
        Assert.Same(low, _main.GetComponent<CameraBrain>()!.ActiveCamera);
        Assert.Equal(new Vector3(1, 0, 0), _main.Position);

        // Equal priority goes to the camera enabled last, so the new one beats the older camera at
        // priority 5.
        Virtual("tie", 5, new Vector3(3, 0, 0));
        _host.RunFrames(1);
        Assert.Equal(new Vector3(3, 0, 0), _main.Position);

        // Switching low off and on makes it the most recently enabled of the two, so it wins the
        // tie again.
        low.Enabled = false;
        low.Enabled = true;
        _host.RunFrames(1);
        Assert.Equal(new Vector3(1, 0, 0), _main.Position);
    }

    [Fact]
    public void Without_a_live_virtual_camera_the_main_camera_keeps_its_own_placement()
    {
        _main.Position = new Vector3(4, 5, 6);
        // The disabled camera sits at the origin, so the main camera would jump there if it were
        // still considered.
        Virtual("off", 10, Vector3.Zero).Enabled = false;
        _host.RunFrames(2);
        Assert.Equal(new Vector3(4, 5, 6), _main.Position);
    }

    [Fact]
    public void Follow_and_look_at_targets_set_the_pose()
    {
        var target = new GameObject("target").Transform;
        target.Position = new Vector3(0, -3, 0);
        var cam = Virtual("cam", 10, Vector3.Zero);
        cam.Follow = target;
        cam.FollowOffset = new Vector3(5, 0, -10);
        cam.LookAt = target;
        _host.RunFrames(1);

        // The offset is added to the target's position: (0, -3, 0) + (5, 0, -10) = (5, -3, -10).
        Assert.Equal(new Vector3(5, -3, -10), _main.Position);
        var toTarget = Vector3.Normalize(target.Position - _main.Position);
        Assert.True(Vector3.Distance(toTarget, _main.Forward) < 1e-4f);
        Assert.True(_main.Up.Y > 0.99f);

        // Moving the target to y = -8 has to move the camera with it, so the pose is worked out
        // again on later frames.
        target.Position = new Vector3(0, -8, 0);
        _host.RunFrames(1);
        Assert.Equal(-8f, _main.Position.Y, 1e-4f);
    }

    [Fact]
    public void Noise_shakes_around_the_pose_with_its_amplitude_gain_and_stops_at_gain_zero()
    {
        var cam = Virtual("cam", 10, Vector3.Zero);
        var noise = cam.GameObject.AddComponent<CameraNoise>();
        noise.PositionAmplitude = new Vector3(1, 1, 0);
        noise.RotationAmplitude = Vector3.Zero;
        noise.AmplitudeGain = 0.5f;
        noise.FrequencyGain = 2f;

        // The loop keeps the largest offset on X or Y over 120 frames and whether the position
        // ever changed, because the noise value of any single frame is not predictable here.
        float largest = 0f;
        bool moved = false;
        var last = _main.Position;
        for (int i = 0; i < 120; i++)
        {
            _host.RunFrames(1);
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(_main.Position.X), MathF.Abs(_main.Position.Y)));
            moved |= _main.Position != last;
            last = _main.Position;
            // The Z amplitude is 0, so that axis must not move at all.
            Assert.Equal(0f, _main.Position.Z);
        }
        Assert.True(moved);
        // Amplitude 1 times gain 0.5 limits each axis to 0.5; the lower limit rejects a shake too
        // small to matter.
        Assert.InRange(largest, 0.05f, 0.5f + 1e-4f);
        // The noise goes into the pose the main camera takes, not into the virtual camera's own
        // transform, so it cannot build up from frame to frame.
        Assert.Equal(Vector3.Zero, cam.Transform.Position);

        noise.AmplitudeGain = 0f;
        _host.RunFrames(1);
        Assert.Equal(Vector3.Zero, _main.Position);
    }
}
