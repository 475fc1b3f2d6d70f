/*
 * Checks that the hasher's enemy list leaves out inactive objects and follows destruction and
 * creation, with the remaining enemies in creation order.
 */
using Engine;
using Vantor;

namespace Game.Tests.Util;

public sealed class UnitHasherTests
{
    [Fact]
    public void Enemies_are_those_on_active_objects_and_drop_out_once_destroyed()
    {
        using var host = HeadlessHost.StartEmpty();
        var a = new GameObject("A").AddComponent<Enemy>();
        var b = new GameObject("B").AddComponent<Enemy>();
        var hidden = new GameObject("Hidden");
        hidden.AddComponent<Enemy>();
        hidden.SetActive(false);
        var hasher = new GameObject("Hasher").AddComponent<UnitHasher>();
        Assert.Equal([a, b], hasher.Enemies);

        // No frame runs before the next check, so the destroyed enemy must be gone at once.
        EngineObject.DestroyImmediate(a.GameObject);
        Assert.Equal([b], hasher.Enemies);

        var c = new GameObject("C").AddComponent<Enemy>();
        host.RunFrames(1);
        Assert.Equal([b, c], hasher.Enemies);
    }
}
