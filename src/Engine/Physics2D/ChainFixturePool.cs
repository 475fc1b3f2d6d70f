using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Engine.Physics2D;

/// <summary>
/// Closed-chain fixtures taken off their bodies, kept to carry the next chains. A sand outline that shrinks far, or
/// changes where it cannot grow its chain, gets a new one, and the library would make a fixture, a shape, two copies of the points and the shape's
/// edge slots for it each time; a kept fixture takes the new points in its own storage instead. A fixture fits a
/// chain with no more edges than it has slots for, and the best-fitting one is taken. Filled with the same points,
/// properties and place in its body, it is the fixture the library would have made, so the world behaves the same.
/// Shared by every world, one at a time as the engine runs.
/// </summary>
internal static class ChainFixturePool
{
    /// <summary>The most fixtures kept; past it the one with the fewest slots goes.</summary>
    private const int Kept = 64;

    private static readonly List<Fixture> Spare = new();

    /// <summary>A closed chain through <paramref name="points"/> (not repeating the first at the end) on <paramref name="body"/>.</summary>
    public static Fixture AddLoop(Body body, Vertices points)
    {
        int edges = points.Count;
        int best = -1;
        for (int i = 0; i < Spare.Count; i++)
        {
            int slots = Spare[i].Proxies.Length;
            if (slots >= edges && (best < 0 || slots < Spare[best].Proxies.Length)) best = i;
        }
        if (best < 0) return body.CreateLoopShape(points);
        var fixture = Spare[best];
        Spare.RemoveAt(best);
        // As the library's loop: the points, the first again to close it, and the neighbours that smooth its ends.
        var chain = (ChainShape)fixture.Shape;
        chain.Vertices.Clear();
        chain.Vertices.AddRange(points);
        chain.Vertices.Add(points[0]);
        chain.PrevVertex = chain.Vertices[^2];
        chain.NextVertex = chain.Vertices[1];
        body.Add(fixture);
        return fixture;
    }

    /// <summary>
    /// Gives a chain fixture in use room for <paramref name="edges"/> edges in its proxies and vertices. A spare with
    /// room enough trades its storage for the fixture's smaller one, which it keeps for a smaller chain; without one
    /// the storage grows.
    /// </summary>
    public static void MakeRoom(Fixture fixture, int edges)
    {
        var chain = (ChainShape)fixture.Shape;
        if (fixture.Proxies.Length >= edges && chain.Vertices.Capacity > edges) return;
        int best = -1;
        for (int i = 0; i < Spare.Count; i++)
        {
            int slots = Spare[i].Proxies.Length;
            if (slots >= edges && ((ChainShape)Spare[i].Shape).Vertices.Capacity > edges && (best < 0 || slots < Spare[best].Proxies.Length)) best = i;
        }
        ref var proxies = ref Proxies(fixture);
        if (best < 0)
        {
            Array.Resize(ref proxies, Math.Max(edges, 2 * proxies.Length));
            chain.Vertices.Capacity = Math.Max(edges + 1, 2 * chain.Vertices.Capacity);
            return;
        }
        var spare = Spare[best];
        var spareChain = (ChainShape)spare.Shape;
        ref var spareProxies = ref Proxies(spare);
        Array.Copy(proxies, spareProxies, fixture.ProxyCount);
        (proxies, spareProxies) = (spareProxies, proxies);
        var vertices = spareChain.Vertices;
        vertices.Clear();
        vertices.AddRange(chain.Vertices);
        (chain.Vertices, spareChain.Vertices) = (vertices, chain.Vertices);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "<Proxies>k__BackingField")]
    private static extern ref FixtureProxy[] Proxies(Fixture fixture);

    /// <summary>Keeps a chain fixture just taken off its body, with its properties set back to a new fixture's.</summary>
    public static void Return(Fixture fixture)
    {
        if (fixture.Body is not null || fixture.Shape is not ChainShape) return;
        fixture.Tag = null;
        fixture.IsSensor = false;
        fixture.Friction = 0.2f;
        fixture.Restitution = 0f;
        if (Spare.Count == Kept)
        {
            int smallest = 0;
            for (int i = 1; i < Spare.Count; i++)
                if (Spare[i].Proxies.Length < Spare[smallest].Proxies.Length) smallest = i;
            if (Spare[smallest].Proxies.Length >= fixture.Proxies.Length) return;
            Spare.RemoveAt(smallest);
        }
        Spare.Add(fixture);
    }
}
