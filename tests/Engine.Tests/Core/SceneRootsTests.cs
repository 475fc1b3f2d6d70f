/*
 * Thins out, reparents and extends a scene's root objects, then checks that names, count and
 * sibling indices still describe the same ordered list.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class SceneRootsTests
{
    [Fact]
    public void Destroyed_roots_leave_the_rest_in_order_with_matching_sibling_indices()
    {
        using var host = HeadlessHost.StartEmpty();
        var scene = SceneManager.ActiveScene;
        var first = Enumerable.Range(0, 40).Select(i => new GameObject("a" + i, scene)).ToList();
        // ToList has already fixed the objects, so destroying them does not disturb this loop. The
        // even positions go, which leaves a1, a3 and so on up to a39.
        foreach (var go in first.Where((_, i) => i % 2 == 0)) EngineObject.DestroyImmediate(go);
        var moved = first[1];
        _ = new GameObject("parent", scene);
        moved.Transform.SetParent(first[3].Transform, false);
        var later = Enumerable.Range(0, 30).Select(i => new GameObject("b" + i, scene)).ToList();

        // Twenty odd objects less the moved a1 make 19, plus "parent" and 30 later ones: 50 roots
        // in creation order.
        var expected = first.Where((go, i) => i % 2 == 1 && go != moved).Select(g => g.Name)
            .Append("parent").Concat(later.Select(g => g.Name)).ToList();
        var roots = scene.GetRootGameObjects();
        Assert.Equal(expected, roots.Select(g => g.Name));
        Assert.Equal(expected.Count, scene.RootCount);
        Assert.All(roots, (go, i) => Assert.Equal(i, go.Transform.GetSiblingIndex()));
    }
}
