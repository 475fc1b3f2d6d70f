using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Engine.Physics2D;
using Engine.Pooling;
using Engine.Rendering;

/// <summary>
/// Turns a sand region's density grid into its face mesh, its walls and one collider path per
/// outline, by marching squares at <see cref="isoLevel"/> with vertices shared between squares,
/// then an outline walk over the face's triangles.
/// <para>Every build starts from scratch and depends only on the grid and the spacing. The containers
/// (node grid, vertex and index lists, triangle map, outlines, meshes) are kept and refilled, so a
/// rebuild after every cut leaves the garbage collector idle; the output is the same as if they had
/// been made anew.</para>
/// <para>Because the output depends on nothing else, a grid equal to the one last built keeps the last
/// output as it is, and meshes and collider paths are only set again when their contents differ, so
/// neither the upload of a mesh nor a refit of the collider follows a cut that changed nothing.</para>
/// <para>A region put away (a level not being played) gives its working storage, its meshes' buffers and its
/// collider's paths back to the shared pool, where the next region to build takes them, so only the regions in
/// play hold any; its next build starts from scratch again.</para>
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
    public readonly BufferList<Vector3> vertices = new();
    public readonly BufferList<int> triangles = new();

    private MeshFilter? _meshFilter;
    // Outline lists of every mesher, kept with their storage: a build takes them instead of growing new ones, and a
    // region put away leaves its own to the next level's.
    private static readonly Stack<List<int>> SpareOutlines = new();
    private readonly BufferList<Vector3> _wallVertices = new();
    private readonly BufferList<Vector3> _wallNormals = new();
    private readonly BufferList<int> _wallTriangles = new();
    // One outline's points on their way to the collider, which copies them: shared by the meshers of a thread, which build one at a time.
    [ThreadStatic] private static List<Vector2>? _pathPoints;
    private Mesh? _faceMesh;
    private Mesh? _wallMesh;

    // What the last build was made from; a build from the same again would give the same output.
    private float[] _builtValues = Array.Empty<float>();
    private int _builtWidth = -1;
    private int _builtHeight = -1;
    private float _builtSpacing;
    private float _builtWallHeight;
    private PolygonCollider2D? _builtCollider;

    // Working views of the build in progress, valid only inside GenerateMesh.
    private SquareGrid? _grid;
    private Vector3[] _positions = Array.Empty<Vector3>();
    private int[] _slots = Array.Empty<int>();
    private Vector3[] _vertexBuffer = Array.Empty<Vector3>();
    private int[] _indexBuffer = Array.Empty<int>();
    private int _vertexCount;
    private int _indexCount;
    private readonly BufferList<int> _candidateStore = new();
    private int[] _outlineCandidates = Array.Empty<int>();
    private int _candidateCount;

    /// <summary>Calls of <see cref="GenerateMesh"/> so far; for diagnostics and tests.</summary>
    public int BuildCount { get; private set; }

    /// <summary>Calls of <see cref="GenerateMesh"/> that found the grid last built and kept its output.</summary>
    public int ReusedCount { get; private set; }

    /// <summary>The face mesh of the last build.</summary>
    internal Mesh? FaceMesh => _faceMesh;

    /// <summary>The wall mesh of the last build.</summary>
    internal Mesh? WallMesh => _wallMesh;

    /// <summary>Whether a point of the face's plane, in the region's local units, lies on the face of the last build.</summary>
    public bool FaceContains(Vector2 point) => squareGrid is not null && squareGrid.Contains(point);

    protected override void OnDisable()
    {
        triangleDictionary.Release();
        checkedVertices.Release();
        vertices.Release();
        triangles.Release();
        squareGrid?.Release();
        ClearOutlines();
        _wallVertices.Release();
        _wallNormals.Release();
        _wallTriangles.Release();
        _candidateStore.Release();
        _outlineCandidates = [];
        _candidateCount = 0;
        // A level put away shows nothing; its meshes' buffers serve the next level's regions, which are built in the same frame.
        _faceMesh?.Release();
        _wallMesh?.Release();
        wallCollider?.ReleasePaths();
        BufferPool<float>.Return(_builtValues);
        _builtValues = [];
        // The lists above no longer show the last build, so the next one is made in full.
        _builtWidth = -1;
    }

    /// <summary>Rebuilds face, walls and collider from <paramref name="map"/> [column, row] with grid spacing <paramref name="squareSize"/>.</summary>
    public void GenerateMesh(float[,] map, float squareSize)
    {
        BuildCount++;
        _meshFilter ??= GetComponent<MeshFilter>();
        if (IsLastBuilt(map, squareSize))
        {
            ReusedCount++;
            if (_meshFilter is not null) _meshFilter.Mesh = _faceMesh;
            if (walls is not null) walls.Mesh = _wallMesh;
            return;
        }
        RememberBuilt(map, squareSize);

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

        _faceMesh ??= new Mesh { Name = "Sand face", Pooled = true };
        if (!_faceMesh.Vertices.SequenceEqual(vertices.AsSpan()) || !_faceMesh.Triangles.SequenceEqual(triangles.AsSpan()) || _faceMesh.Normals.IsEmpty)
        {
            _faceMesh.SetVertices(vertices.AsSpan());
            _faceMesh.SetTriangles(triangles.AsSpan());
            _faceMesh.SetUniformNormals(FaceNormal);
        }
        if (_meshFilter is not null) _meshFilter.Mesh = _faceMesh;

        CreateWallMesh();
    }

    private bool IsLastBuilt(float[,] map, float squareSize) =>
        _faceMesh is not null && map.GetLength(0) == _builtWidth && map.GetLength(1) == _builtHeight
        && squareSize == _builtSpacing && wallHeight == _builtWallHeight && wallCollider == _builtCollider
        && Values(map).SequenceEqual(_builtValues.AsSpan(0, map.Length));

    private void RememberBuilt(float[,] map, float squareSize)
    {
        if (_builtValues.Length < map.Length)
        {
            BufferPool<float>.Return(_builtValues);
            _builtValues = BufferPool<float>.Rent(map.Length);
        }
        Values(map).CopyTo(_builtValues);
        _builtWidth = map.GetLength(0);
        _builtHeight = map.GetLength(1);
        _builtSpacing = squareSize;
        _builtWallHeight = wallHeight;
        _builtCollider = wallCollider;
    }

    private static ReadOnlySpan<float> Values(float[,] map) =>
        MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<byte, float>(ref MemoryMarshal.GetArrayDataReference(map)), map.Length);

    /// <summary>
    /// The face's normal at every vertex. Every triangle of the table winds the same way and the face
    /// lies in the x-y plane, so recalculating the normals gives −z everywhere (triangles without area,
    /// where an edge point lies on its grid point, carry no direction); setting it saves a pass over
    /// every triangle after each cut.
    /// </summary>
    private static readonly Vector3 FaceNormal = -Vector3.UnitZ;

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
        int slotCount = grid.SlotCount;
        _vertexBuffer = vertices.Reserve(slotCount);
        _indexBuffer = triangles.Reserve(12 * cells);
        _outlineCandidates = _candidateStore.Reserve(slotCount);
        _candidateCount = 0;
        triangleDictionary.Prepare(slotCount);
        _vertexCount = 0;
        _indexCount = 0;

        checkedVertices.Reserve(slotCount);
        for (int x = 0; x < w - 1; x++)
        {
            int firstInColumn = x * h;
            TriangulateColumn(grid, firstInColumn, firstInColumn + h - 1);
        }

        vertices.Count = _vertexCount;
        triangles.Count = _indexCount;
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
        var indexBuffer = _indexBuffer;
        bool blOn = surfaces[start] >= iso, brOn = surfaces[start + h] >= iso;
        // The top corners of a full square are the bottom corners of the next one up: when that one is
        // full too, they are numbered and checked already.
        bool belowFull = false;
        int belowTopLeft = 0, belowTopRight = 0;
        for (int bl = start; bl < end; bl++)
        {
            bool tlOn = surfaces[bl + 1] >= iso, trOn = surfaces[bl + h + 1] >= iso;
            if (!(blOn & tlOn & brOn & trOn))
            {
                int configuration = SquareGrid.Configuration(tlOn, trOn, brOn, blOn);
                if (configuration != 0) TriangulateSquare(configuration, 3 * (bl + 1), 3 * (bl + h + 1), 3 * (bl + h), 3 * bl);
                belowFull = false;
                blOn = tlOn;
                brOn = trOn;
                continue;
            }

            int a = Vertex(slots, positions, 3 * (bl + 1));
            int b = Vertex(slots, positions, 3 * (bl + h + 1));
            int c = belowFull ? belowTopRight : Vertex(slots, positions, 3 * (bl + h));
            int d = belowFull ? belowTopLeft : Vertex(slots, positions, 3 * bl);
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
            if (!belowFull)
            {
                checkedVertices.Add(c);
                checkedVertices.Add(d);
            }
            belowFull = true;
            belowTopLeft = a;
            belowTopRight = b;
        }
    }

    // The full squares' counterpart of AssignVertcis: their points are always grid points, and their
    // vertices end up checked, so they are never candidates for starting an outline.
    private int Vertex(int[] slots, Vector3[] positions, int slot)
    {
        int index = slots[slot];
        if (index != -1) return index;
        index = _vertexCount++;
        slots[slot] = index;
        _vertexBuffer[index] = positions[slot];
        triangleDictionary.StartVertex(index);
        return index;
    }

    /// <summary>
    /// One square's point list, by node slots of its corners (TL, TR, BR, BL) and their edge points, for
    /// configurations 1 to 14: empty squares give nothing, and full ones take the straight path of
    /// <see cref="TriangulateColumn"/>.
    /// </summary>
    private void TriangulateSquare(int configuration, int tl, int tr, int br, int bl)
    {
        const int A = SquareGrid.Above, R = SquareGrid.Right;
        int ct = tl + R, cr = br + A, cb = bl + R, cl = bl + A;
        switch (configuration)
        {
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
        }
    }

    /// <summary>The points as node slots; a fan of triangles from the first point.</summary>
    private void MeshFromPoints(int count, int a, int b, int c, int d, int e, int f)
    {
        int first = AssignVertcis(a), previous = AssignVertcis(b), next = AssignVertcis(c);
        CreateTriangle(first, previous, next);
        if (count < 4) return;
        previous = next;
        next = AssignVertcis(d);
        CreateTriangle(first, previous, next);
        if (count < 5) return;
        previous = next;
        next = AssignVertcis(e);
        CreateTriangle(first, previous, next);
        if (count < 6) return;
        CreateTriangle(first, next, AssignVertcis(f));
    }

    // Points are numbered in list order, so numbering a point just before its first triangle gives
    // the same indices as numbering the whole list first.
    private int AssignVertcis(int slot)
    {
        ref int index = ref _slots[slot];
        if (index != -1) return index;
        index = _vertexCount++;
        _outlineCandidates[_candidateCount++] = index;
        triangleDictionary.StartVertex(index);
        _vertexBuffer[index] = slot % 3 == SquareGrid.Corner ? _positions[slot] : _grid!.PlaceInnerEdgePoint(slot);
        return index;
    }

    /// <summary>
    /// Adds a triangle by vertex indices. Only squares that are not full make these, and only their
    /// triangles are entered in the map: the outline walk reads the map only for vertices outside full
    /// sand, and a full square's triangles have none.
    /// </summary>
    private void CreateTriangle(int a, int b, int c)
    {
        int i = _indexCount;
        int triangle = i / 3;
        _indexBuffer[i] = a;
        _indexBuffer[i + 1] = b;
        _indexBuffer[i + 2] = c;
        _indexCount = i + 3;
        AddTriangleToDictionary(a, triangle);
        AddTriangleToDictionary(b, triangle);
        AddTriangleToDictionary(c, triangle);
    }

    private void AddTriangleToDictionary(int vertexIndexKey, int triangle) => triangleDictionary.Add(vertexIndexKey, triangle);

    /// <summary>The face's triangle number <paramref name="triangle"/> of the build in progress.</summary>
    private Triangle TriangleAt(int triangle)
    {
        int i = 3 * triangle;
        return new Triangle(_indexBuffer[i], _indexBuffer[i + 1], _indexBuffer[i + 2]);
    }

    private void CreateWallMesh()
    {
        CalculateMeshOutlines();

        int edges = 0;
        foreach (var outline in outlines) edges += outline.Count - 1;
        var wallVertices = _wallVertices.Resize(4 * edges);
        var wallNormals = _wallNormals.Resize(4 * edges);
        var wallTriangles = _wallTriangles.Resize(6 * edges);
        var face = vertices.AsSpan();
        if (wallCollider is not null) wallCollider.PathCount = outlines.Count;

        var depth = new Vector3(0f, 0f, wallHeight);
        int b = 0, t = 0;
        for (int k = 0; k < outlines.Count; k++)
        {
            var outline = CollectionsMarshal.AsSpan(outlines[k]);
            var pathPoints = _pathPoints ??= new List<Vector2>();
            pathPoints.Clear();
            for (int i = 0; i < outline.Length - 1; i++)
            {
                var from = face[outline[i]];
                var to = face[outline[i + 1]];
                wallVertices[b] = from;
                wallVertices[b + 1] = to;
                wallVertices[b + 2] = from + depth;
                wallVertices[b + 3] = to + depth;
                var normal = WallNormal(from, to, depth);
                wallNormals[b] = wallNormals[b + 1] = wallNormals[b + 2] = wallNormals[b + 3] = normal;
                wallTriangles[t] = b;
                wallTriangles[t + 1] = b + 2;
                wallTriangles[t + 2] = b + 3;
                wallTriangles[t + 3] = b + 3;
                wallTriangles[t + 4] = b + 1;
                wallTriangles[t + 5] = b;
                pathPoints.Add(new Vector2(from.X, from.Y));
                b += 4;
                t += 6;
            }
            wallCollider?.SetPath(k, pathPoints);
        }

        _wallMesh ??= new Mesh { Name = "Sand walls", Pooled = true };
        if (!_wallMesh.Vertices.SequenceEqual(wallVertices) || !_wallMesh.Triangles.SequenceEqual(wallTriangles)
            || !_wallMesh.Normals.SequenceEqual(wallNormals))
        {
            _wallMesh.SetVertices(wallVertices);
            _wallMesh.SetTriangles(wallTriangles);
            _wallMesh.SetNormals(wallNormals);
        }
        if (walls is not null) walls.Mesh = _wallMesh;
    }

    /// <summary>
    /// The normal that recalculating gives the four corners of one wall quad: both of its triangles lie in
    /// the quad's plane, so it is the plane's normal; a quad without area gets −z, as a recalculation does.
    /// </summary>
    private static Vector3 WallNormal(Vector3 from, Vector3 to, Vector3 depth)
    {
        var n = Vector3.Cross(depth, to - from);
        float length = n.Length();
        return length > 1e-12f ? n / length : -Vector3.UnitZ;
    }

    /// <summary>
    /// Scans the vertices from index 0 up for outline starts. Vertices made by full squares are all
    /// checked, so only those made by the other squares (kept in ascending order) are looked at.
    /// </summary>
    private void CalculateMeshOutlines()
    {
        for (int c = 0; c < _candidateCount; c++)
        {
            int vertexIndex = _outlineCandidates[c];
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
        for (int i = 0; i < containing.Length; i++)
        {
            var triangle = TriangleAt(containing[i]);
            for (int j = 0; j < 3; j++)
            {
                int vertexB = triangle[j];
                if (vertexB == vertexIndex || checkedVertices.Contains(vertexB)) continue;
                if (IsOutlineEdge(vertexIndex, vertexB)) return vertexB;
            }
        }
        return -1;
    }

    private bool IsOutlineEdge(int vertexA, int vertexB)
    {
        var containing = triangleDictionary[vertexA];
        int shared = 0;
        for (int i = 0; i < containing.Length; i++)
        {
            if (!TriangleAt(containing[i]).Contains(vertexB)) continue;
            shared++;
            if (shared > 1) break;
        }
        return shared == 1;
    }

    private static List<int> TakeOutlineList()
    {
        lock (SpareOutlines)
        {
            if (SpareOutlines.TryPop(out var list)) return list;
        }
        return new List<int>();
    }

    private void ClearOutlines()
    {
        lock (SpareOutlines)
        {
            foreach (var outline in outlines)
            {
                outline.Clear();
                SpareOutlines.Push(outline);
            }
        }
        outlines.Clear();
    }
}
