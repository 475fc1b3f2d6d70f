/*
 * Checks how a deformer swells a mesh around its vertical axis within a height range, and that the
 * source mesh survives. The constructor builds a small column and gives it to a mesh filter;
 * Deformer then attaches a configured deformer, after which the filter holds the deformed mesh
 * while _column stays the untouched reference.
 */
using System.Numerics;
using Engine.Deform;
using Engine.Rendering;

namespace Engine.Tests.Deform;

public sealed class BulgeDeformerTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();
    private readonly MeshFilter _filter;
    private readonly Mesh _column;

    public BulgeDeformerTests()
    {
        // A column of vertices one unit from the axis, at heights -2 to 2.
        _column = new Mesh("column");
        var vertices = new List<Vector3>();
        for (int y = -2; y <= 2; y++) vertices.Add(new Vector3(1, y, 0));
        // Vertex 5 also lies one unit from the axis but along Z, so it shows that the swelling is
        // radial and not just along X.
        vertices.Add(new Vector3(0, 0, 1));
        _column.SetVertices(vertices);
        _column.SetTriangles([0, 1, 5, 1, 2, 5]);
        _filter = new GameObject("box").AddComponent<MeshFilter>();
        _filter.Mesh = _column;
    }

    public void Dispose() => _host.Dispose();

    private BulgeDeformer Deformer(Vector3 position)
    {
        var go = new GameObject("bulge");
        go.Transform.Position = position;
        // The object stays inactive until target, factor and range are set, so the deformer is
        // first enabled with its full settings.
        go.SetActive(false);
        var d = go.AddComponent<BulgeDeformer>();
        d.Target = _filter;
        d.Factor = 0.5f;
        d.Top = 1f;
        d.Bottom = -1f;
        go.SetActive(true);
        return d;
    }

    [Fact]
    public void Vertices_swell_most_at_the_middle_of_the_range_and_not_at_its_ends()
    {
        Deformer(Vector3.Zero);
        var v = _filter.Mesh!.Vertices;

        // Height 0 is the middle of -1 to 1, so the distance 1 grows by the full factor to 1.5.
        // Vertex 1 sits on the lower end and vertex 0 below it, so both keep 1.
        Assert.Equal(1.5f, v[2].X, 1e-5f);
        Assert.Equal(0f, v[2].Y, 1e-5f);
        Assert.Equal(1f, v[1].X, 1e-5f);
        Assert.Equal(1f, v[0].X, 1e-5f);
        Assert.Equal(new Vector3(0, 0, 1.5f), v[5]);
        Assert.Equal(1f, _column.Vertices[2].X);
    }

    [Fact]
    public void Moving_the_deformer_moves_the_bulge_and_disabling_restores_the_source_mesh()
    {
        var d = Deformer(Vector3.Zero);
        // The range now spans -2.5 to -0.5. Vertex 2 at height 0 falls outside it, while vertex 1
        // at -1 is half a unit from the new middle.
        d.Transform.Position = new Vector3(0, -1.5f, 0);
        _host.RunFrames(1);
        var v = _filter.Mesh!.Vertices;
        Assert.Equal(1f, v[2].X, 1e-5f);
        Assert.True(v[1].X > 1.3f);

        d.Enabled = false;
        Assert.Same(_column, _filter.Mesh);
    }
}
