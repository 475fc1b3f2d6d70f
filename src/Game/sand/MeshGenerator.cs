using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;

/// <summary>
/// Turns a sand region's density grid into its face mesh, its walls and one collider path per
/// outline, by marching squares at <see cref="isoLevel"/> with vertices shared between squares,
/// then an outline walk over the face's triangles.
/// <para>Every build starts from scratch and depends only on the grid and the spacing. The containers
/// (node grid, vertex and index lists, triangle map, outlines, meshes) are kept and refilled, so a
/// rebuild after every cut leaves the garbage collector idle; the output is the same as if they had
/// been made anew.</para>
/// </summary>
public sealed partial class MeshGenerator : Behaviour
{
    public const float isoLevel = 0.7f;

    public SquareGrid? squareGrid;
    public MeshFilter? walls;
    public float wallHeight = 0.5f;
    public PolygonCollider2D? wallCollider;

    public readonly TriangleMap triangleDictionary = new();
    public readonly List<List<int>> outlines = new();
    public readonly VertexSet checkedVertices = new();
    public readonly List<Vector3> vertices = new();
    public readonly List<int> triangles = new();

    private MeshFilter? _meshFilter;
    private readonly List<List<int>> _spareOutlines = new();
    private readonly List<Vector3> _wallVertices = new();
    private readonly List<int> _wallTriangles = new();
    private readonly List<Vector2> _pathPoints = new();
    private Mesh? _faceMesh;
    private Mesh? _wallMesh;

    // Working views of the build in progress, valid only inside GenerateMesh.
    private SquareGrid? _grid;
    private Vector3[] _positions = Array.Empty<Vector3>();
    private int[] _slots = Array.Empty<int>();
    private Vector3[] _vertexBuffer = Array.Empty<Vector3>();
    private int[] _indexBuffer = Array.Empty<int>();
    private int[] _edgeTriangles = Array.Empty<int>();
    private Vector3[] _faceNormals = Array.Empty<Vector3>();
    private int _vertexCount;
    private int _indexCount;
    private int _edgeTriangleCount;

    /// <summary>The face mesh of the last build.</summary>
    public Mesh? FaceMesh => _faceMesh;

    /// <summary>The wall mesh of the last build.</summary>
    public Mesh? WallMesh => _wallMesh;

    /// <summary>Rebuilds face, walls and collider from <paramref name="map"/> [column, row] with grid spacing <paramref name="squareSize"/>.</summary>
    public void GenerateMesh(float[,] map, float squareSize)
    {
        triangleDictionary.Clear();
        ClearOutlines();
        checkedVertices.Clear();

        squareGrid ??= new SquareGrid();
        vertices.Clear();
        triangles.Clear();
        if (map.Length > 0)
        {
            squareGrid.Build(map, squareSize, isoLevel);
            Triangulate(squareGrid);
        }

        _meshFilter ??= GetComponent<MeshFilter>();
        _faceMesh ??= new Mesh { Name = "Sand face" };
        _faceMesh.SetVertices(vertices);
        _faceMesh.SetTriangles(triangles);
        _faceMesh.SetNormals(FaceNormals(vertices.Count));
        if (_meshFilter is not null) _meshFilter.Mesh = _faceMesh;

        CreateWallMesh();
    }

    /// <summary>
    /// The face's normals. Every triangle of the table winds the same way and the face lies in the
    /// x-y plane, so recalculating them gives −z at every vertex (triangles without area, where an
    /// edge point lies on its grid point, carry no direction); filling them saves a pass over every
    /// triangle after each cut.
    /// </summary>
    private ReadOnlySpan<Vector3> FaceNormals(int count)
    {
        if (_faceNormals.Length < count)
        {
            _faceNormals = new Vector3[Math.Max(count, _faceNormals.Length * 2)];
            Array.Fill(_faceNormals, -Vector3.UnitZ);
        }
        return _faceNormals.AsSpan(0, count);
    }

    /// <summary>
    /// Every square, columns outer and rows inner, hands its point list to <see cref="MeshFromPoints"/>.
    /// Vertices and indices go to buffers sized for the worst case (each node becomes at most one
    /// vertex; each square makes at most four triangles), then into the lists in one copy.
    /// </summary>
    private void Triangulate(SquareGrid grid)
    {
        _grid = grid;
        _positions = grid.positions;
        _slots = grid.vertexIndices;
        int w = grid.Width, h = grid.Height;
        int cells = Math.Max(0, w - 1) * Math.Max(0, h - 1);
        if (_vertexBuffer.Length < _slots.Length) _vertexBuffer = new Vector3[_slots.Length];
        if (_indexBuffer.Length < 12 * cells) _indexBuffer = new int[12 * cells];
        if (_edgeTriangles.Length < 4 * cells) _edgeTriangles = new int[4 * cells];
        _edgeTriangleCount = 0;
        triangleDictionary.Reserve(_slots.Length);
        _vertexCount = 0;
        _indexCount = 0;

        checkedVertices.Reserve(_slots.Length);
        for (int x = 0; x < w - 1; x++)
        {
            int firstInColumn = x * h;
            TriangulateColumn(grid, firstInColumn, firstInColumn + h - 1);
        }

        // Only the triangle lists of vertices outside full sand are ever read by the outline walk,
        // so the map is filled after triangulation, for those vertices alone, in creation order.
        // Triangles of full squares have only such vertices, so only the other squares' triangles are looked at.
        triangleDictionary.Reset(_vertexCount);
        for (int k = 0; k < _edgeTriangleCount; k++)
        {
            int t = _edgeTriangles[k], i = 3 * t;
            int a = _indexBuffer[i], b = _indexBuffer[i + 1], c = _indexBuffer[i + 2];
            if (!checkedVertices.Contains(a)) AddTriangleToDictionary(a, t);
            if (!checkedVertices.Contains(b)) AddTriangleToDictionary(b, t);
            if (!checkedVertices.Contains(c)) AddTriangleToDictionary(c, t);
        }

        CollectionsMarshal.SetCount(vertices, _vertexCount);
        _vertexBuffer.AsSpan(0, _vertexCount).CopyTo(CollectionsMarshal.AsSpan(vertices));
        CollectionsMarshal.SetCount(triangles, _indexCount);
        _indexBuffer.AsSpan(0, _indexCount).CopyTo(CollectionsMarshal.AsSpan(triangles));
    }

    /// <summary>
    /// The squares of one column, bottom to top. Squares of full sand (configuration 15) are by far the
    /// most common, so they take a straight path with the same effect as the general one.
    /// </summary>
    private void TriangulateColumn(SquareGrid grid, int start, int end)
    {
        var surfaces = grid.surfaces;
        int h = grid.Height;
        float iso = isoLevel;
        var slots = _slots;
        var positions = _positions;
        var vertexBuffer = _vertexBuffer;
        var indexBuffer = _indexBuffer;
        for (int bl = start; bl < end; bl++)
        {
            bool blOn = surfaces[bl] >= iso, tlOn = surfaces[bl + 1] >= iso;
            bool brOn = surfaces[bl + h] >= iso, trOn = surfaces[bl + h + 1] >= iso;
            if (!(blOn & tlOn & brOn & trOn))
            {
                int configuration = (tlOn ? 8 : 0) + (trOn ? 4 : 0) + (brOn ? 2 : 0) + (blOn ? 1 : 0);
                if (configuration != 0) TriangulateSquare(configuration, 3 * (bl + 1), 3 * (bl + h + 1), 3 * (bl + h), 3 * bl);
                continue;
            }

            int a = Vertex(slots, positions, vertexBuffer, 3 * (bl + 1));
            int b = Vertex(slots, positions, vertexBuffer, 3 * (bl + h + 1));
            int c = Vertex(slots, positions, vertexBuffer, 3 * (bl + h));
            int d = Vertex(slots, positions, vertexBuffer, 3 * bl);
            int i = _indexCount;
            indexBuffer[i] = a;
            indexBuffer[i + 1] = b;
            indexBuffer[i + 2] = c;
            indexBuffer[i + 3] = a;
            indexBuffer[i + 4] = c;
            indexBuffer[i + 5] = d;
            _indexCount = i + 6;
            checkedVertices.Add(a);
            checkedVertices.Add(b);
            checkedVertices.Add(c);
            checkedVertices.Add(d);
        }
    }

    private int Vertex(int[] slots, Vector3[] positions, Vector3[] vertexBuffer, int slot)
    {
        int index = slots[slot];
        if (index != -1) return index;
        index = _vertexCount++;
        slots[slot] = index;
        vertexBuffer[index] = positions[slot];
        return index;
    }

    /// <summary>One square's point list, by node slots of its corners (TL, TR, BR, BL) and their edge points.</summary>
    private void TriangulateSquare(int configuration, int tl, int tr, int br, int bl)
    {
        const int A = SquareGrid.Above, R = SquareGrid.Right;
        int ct = tl + R, cr = br + A, cb = bl + R, cl = bl + A;
        switch (configuration)
        {
            case 0:
                break;
            case 1:
                MeshFromPoints(3, cl, cb, bl, 0, 0, 0);
                break;
            case 2:
                MeshFromPoints(3, br, cb, cr, 0, 0, 0);
                break;
            case 3:
                MeshFromPoints(4, cr, br, bl, cl, 0, 0);
                break;
            case 4:
                MeshFromPoints(3, tr, cr, ct, 0, 0, 0);
                break;
            case 5:
                MeshFromPoints(6, ct, tr, cr, cb, bl, cl);
                break;
            case 6:
                MeshFromPoints(4, ct, tr, br, cb, 0, 0);
                break;
            case 7:
                MeshFromPoints(5, ct, tr, br, bl, cl, 0);
                break;
            case 8:
                MeshFromPoints(3, tl, ct, cl, 0, 0, 0);
                break;
            case 9:
                MeshFromPoints(4, tl, ct, cb, bl, 0, 0);
                break;
            case 10:
                MeshFromPoints(6, tl, ct, cr, br, cb, cl);
                break;
            case 11:
                MeshFromPoints(5, tl, ct, cr, br, bl, 0);
                break;
            case 12:
                MeshFromPoints(4, tl, tr, cr, cl, 0, 0);
                break;
            case 13:
                MeshFromPoints(5, tl, tr, cr, cb, bl, 0);
                break;
            case 14:
                MeshFromPoints(5, tl, tr, br, cb, cl, 0);
                break;
            case 15:
                MeshFromPoints(4, tl, tr, br, bl, 0, 0);
                // Vertices inside full sand can never start an outline.
                checkedVertices.Add(_slots[tl]);
                checkedVertices.Add(_slots[tr]);
                checkedVertices.Add(_slots[br]);
                checkedVertices.Add(_slots[bl]);
                break;
        }
    }

    /// <summary>The points as node slots; a fan of triangles from the first point.</summary>
    private void MeshFromPoints(int count, int a, int b, int c, int d, int e, int f)
    {
        AssignVertcis(a);
        AssignVertcis(b);
        AssignVertcis(c);
        CreateTriangle(a, b, c);
        if (count < 4) return;
        AssignVertcis(d);
        CreateTriangle(a, c, d);
        if (count < 5) return;
        AssignVertcis(e);
        CreateTriangle(a, d, e);
        if (count < 6) return;
        AssignVertcis(f);
        CreateTriangle(a, e, f);
    }

    // Points are numbered in list order, so numbering a point just before its first triangle gives
    // the same indices as numbering the whole list first.
    private void AssignVertcis(int slot)
    {
        ref int index = ref _slots[slot];
        if (index != -1) return;
        index = _vertexCount;
        _vertexBuffer[_vertexCount++] = slot % 3 == SquareGrid.Corner ? _positions[slot] : _grid!.PlaceEdgePoint(slot);
    }

    private void CreateTriangle(int a, int b, int c)
    {
        _edgeTriangles[_edgeTriangleCount++] = _indexCount / 3;
        _indexBuffer[_indexCount++] = _slots[a];
        _indexBuffer[_indexCount++] = _slots[b];
        _indexBuffer[_indexCount++] = _slots[c];
    }

    private void AddTriangleToDictionary(int vertexIndexKey, int triangle) => triangleDictionary.Add(vertexIndexKey, triangle);

    /// <summary>The triangle with index <paramref name="triangle"/> in the face's triangle list.</summary>
    public Triangle TriangleAt(int triangle) => new(triangles[3 * triangle], triangles[3 * triangle + 1], triangles[3 * triangle + 2]);

    private void CreateWallMesh()
    {
        CalculateMeshOutlines();

        _wallVertices.Clear();
        _wallTriangles.Clear();
        if (wallCollider is not null) wallCollider.PathCount = outlines.Count;

        var depth = new Vector3(0f, 0f, wallHeight);
        for (int k = 0; k < outlines.Count; k++)
        {
            var outline = outlines[k];
            _pathPoints.Clear();
            for (int i = 0; i < outline.Count - 1; i++)
            {
                int b = _wallVertices.Count;
                var from = vertices[outline[i]];
                var to = vertices[outline[i + 1]];
                _wallVertices.Add(from);
                _wallVertices.Add(to);
                _wallVertices.Add(from + depth);
                _wallVertices.Add(to + depth);
                _wallTriangles.Add(b);
                _wallTriangles.Add(b + 2);
                _wallTriangles.Add(b + 3);
                _wallTriangles.Add(b + 3);
                _wallTriangles.Add(b + 1);
                _wallTriangles.Add(b);
                _pathPoints.Add(new Vector2(from.X, from.Y));
            }
            wallCollider?.SetPath(k, _pathPoints);
        }

        _wallMesh ??= new Mesh { Name = "Sand walls" };
        _wallMesh.SetVertices(_wallVertices);
        _wallMesh.SetTriangles(_wallTriangles);
        _wallMesh.RecalculateNormals();
        if (walls is not null) walls.Mesh = _wallMesh;
    }

    private void CalculateMeshOutlines()
    {
        for (int vertexIndex = 0; vertexIndex < vertices.Count; vertexIndex++)
        {
            if (checkedVertices.Contains(vertexIndex)) continue;
            int newOutlineVertex = GetConnectedOutlineVertex(vertexIndex);
            if (newOutlineVertex == -1) continue;
            checkedVertices.Add(vertexIndex);
            var newOutline = TakeOutlineList();
            newOutline.Add(vertexIndex);
            outlines.Add(newOutline);
            FollowOutline(newOutlineVertex, outlines.Count - 1);
            outlines[^1].Add(vertexIndex);
        }
    }

    private void FollowOutline(int vertexIndex, int outlineIndex)
    {
        var outline = outlines[outlineIndex];
        while (vertexIndex != -1)
        {
            outline.Add(vertexIndex);
            checkedVertices.Add(vertexIndex);
            vertexIndex = GetConnectedOutlineVertex(vertexIndex);
        }
    }

    private int GetConnectedOutlineVertex(int vertexIndex)
    {
        var containing = triangleDictionary[vertexIndex];
        var indices = _indexBuffer;
        for (int i = 0; i < containing.Length; i++)
        {
            int first = 3 * containing[i];
            for (int j = 0; j < 3; j++)
            {
                int vertexB = indices[first + j];
                if (vertexB == vertexIndex || checkedVertices.Contains(vertexB)) continue;
                if (IsOutlineEdge(vertexIndex, vertexB)) return vertexB;
            }
        }
        return -1;
    }

    private bool IsOutlineEdge(int vertexA, int vertexB)
    {
        var containing = triangleDictionary[vertexA];
        var indices = _indexBuffer;
        int shared = 0;
        for (int i = 0; i < containing.Length; i++)
        {
            int first = 3 * containing[i];
            if (indices[first] != vertexB && indices[first + 1] != vertexB && indices[first + 2] != vertexB) continue;
            shared++;
            if (shared > 1) break;
        }
        return shared == 1;
    }

    private List<int> TakeOutlineList()
    {
        if (_spareOutlines.Count == 0) return new List<int>();
        var list = _spareOutlines[^1];
        _spareOutlines.RemoveAt(_spareOutlines.Count - 1);
        return list;
    }

    private void ClearOutlines()
    {
        foreach (var outline in outlines)
        {
            outline.Clear();
            _spareOutlines.Add(outline);
        }
        outlines.Clear();
    }
}
