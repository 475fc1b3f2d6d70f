/*
 * Checks which objects and components the searches return, in what order, and how inactive objects
 * count. One test searches the whole scene, the other starts from a single object and looks down
 * to children or up to parents. Both build a small hierarchy in a fresh host and tag objects with
 * an empty marker component.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class SearchTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    private sealed class Marker : Behaviour;

    [Fact]
    public void Scene_searches_walk_in_hierarchy_order_and_skip_inactive_objects_unless_asked()
    {
        var a = new GameObject("a");
        var a1 = new GameObject("a1", a.Transform);
        var b = new GameObject("b");
        // The marker of a1 is created before that of its parent a, so markers[1] belongs to a. The
        // expected order below, 1 then 0, can therefore come from the hierarchy but not from
        // creation order.
        var markers = new[] { a1.AddComponent<Marker>(), a.AddComponent<Marker>(), b.AddComponent<Marker>() };
        b.SetActive(false);

        Assert.Equal(new[] { markers[1], markers[0] }, EngineObject.FindObjectsOfType<Marker>());
        Assert.Equal(new[] { markers[1], markers[0], markers[2] }, EngineObject.FindObjectsOfType<Marker>(includeInactive: true));
        Assert.Same(markers[1], EngineObject.FindObjectOfType<Marker>());
        Assert.Null(GameObject.Find("b"));
        Assert.Same(a1, GameObject.Find("a1"));
    }

    [Fact]
    public void Component_lookups_cover_the_object_its_children_and_its_parents()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        var top = root.AddComponent<Marker>();
        var low = leaf.AddComponent<Marker>();

        Assert.Same(top, root.GetComponentInChildren<Marker>());
        Assert.Equal(new[] { top, low }, root.GetComponentsInChildren<Marker>());
        Assert.Same(low, leaf.GetComponentInParent<Marker>());
        Assert.Equal(new[] { low, top }, leaf.GetComponentsInParent<Marker>());
        // The middle object has no marker of its own, though its parent and child do, so this
        // shows that the plain lookups stay on the object itself.
        Assert.Null(mid.GetComponent<Marker>());
        Assert.Empty(mid.GetComponents<Marker>());

        leaf.SetActive(false);
        Assert.Equal(new[] { top }, root.GetComponentsInChildren<Marker>());
        Assert.Equal(new[] { top, low }, root.GetComponentsInChildren<Marker>(includeInactive: true));
    }
}
