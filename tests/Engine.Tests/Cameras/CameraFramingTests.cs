/*
 * Places a virtual camera with CameraFraming around a target at (1, 2, 3) and calls UpdatePose
 * directly, so no frame has to run.
 */
using System.Numerics;
using Engine.Cameras;

namespace Engine.Tests.Cameras;

public sealed class CameraFramingTests
{
    /// <summary>
    /// Forward is +Z at yaw 0, so a distance of 6 gives z = 3 - 6 = -3. At yaw 90 forward is +X, so
    /// a distance of 4 gives x = 1 - 4 = -3.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f, 1f, 2f, -3f)]
    [InlineData(90f, 4f, -3f, 2f, 3f)]
    public void A_framed_camera_sits_its_distance_behind_the_target_along_its_own_forward_axis(float yaw, float distance, float x, float y, float z)
    {
        using var host = HeadlessHost.StartEmpty();
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(1f, 2f, 3f);
        var go = new GameObject("Cam");
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var cam = go.AddComponent<VirtualCamera>();
        cam.Follow = target;
        // This large offset would put the camera at y = 102 if it were still applied; the expected
        // y of 2 shows that framing replaces it.
        cam.FollowOffset = new Vector3(0f, 100f, 0f);
        go.AddComponent<CameraFraming>().CameraDistance = distance;

        cam.UpdatePose();

        Assert.True(Vector3.Distance(new Vector3(x, y, z), go.Transform.Position) < 1e-4f, go.Transform.Position.ToString());
    }
}
