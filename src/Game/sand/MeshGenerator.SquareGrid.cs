using Engine.Pooling;
using System.Numerics;
using System.Runtime.InteropServices;

public sealed partial class MeshGenerator
{
    /// <summary>
    /// The nodes of a grid and the squares between them. Every grid point has three nodes: the
    /// point itself (a <see cref="ControlNode"/>), the edge point towards the point above and the edge
    /// point towards the point to the right. Node k of point (i, j) lives in slot 3·(i·h + j) + k of
    /// flat arrays that are refilled, not remade, by each build of the same size. The arrays come from the
    /// shared pool and may be longer than the grid needs; only the first <see cref="SlotCount"/> slots count.
    /// <para>An edge point lies where the straight line between its two values reaches the iso level.
    /// It is only ever used on an edge whose ends lie on different sides of that level, so its place is
    /// worked out when it first becomes a vertex rather than for every edge.</para>
    /// </summary>
    public sealed class SquareGrid
    {
        internal const int Corner = 0, Above = 1, Right = 2;

        internal Vector3[] positions = Array.Empty<Vector3>();
        internal int[] vertexIndices = Array.Empty<int>();
        internal float[] surfaces = Array.Empty<float>();
        private int _width, _height;
        private float _squareSize = float.NaN;
        private float _iso = isoLevel;

        public SquareGrid()
        {
        }

        public SquareGrid(float[,] map, float squareSize, float iso) => Build(map, squareSize, iso);

        public int Width => _width;
        public int Height => _height;

        /// <summary>Three node slots for every grid point.</summary>
        internal int SlotCount => 3 * _width * _height;

        internal ControlNode NodeAt(int column, int row) => new(this, column * _height + row);

        /// <summary>The square of cell (x, y), whose bottom-left corner is grid point (x, y).</summary>
        internal Square SquareAt(int x, int y)
        {
            if ((uint)x >= (uint)(_width - 1) || (uint)y >= (uint)(_height - 1)) throw new ArgumentOutOfRangeException(nameof(x));
            int bl = x * _height + y;
            return new Square(bl + 1, bl + _height + 1, bl + _height, bl, ConfigurationOf(bl));
        }

        /// <summary>8 when the top-left corner is sand, plus 4 for top-right, 2 for bottom-right and 1 for bottom-left.</summary>
        internal static int Configuration(bool topLeft, bool topRight, bool bottomRight, bool bottomLeft) =>
            (topLeft ? 8 : 0) + (topRight ? 4 : 0) + (bottomRight ? 2 : 0) + (bottomLeft ? 1 : 0);

        private int ConfigurationOf(int bottomLeft)
        {
            var s = surfaces;
            int h = _height;
            return Configuration(s[bottomLeft + 1] >= _iso, s[bottomLeft + h + 1] >= _iso, s[bottomLeft + h] >= _iso, s[bottomLeft] >= _iso);
        }

        /// <summary>Takes the grid's values (centred on the origin, spacing <paramref name="squareSize"/>) and forgets every vertex.</summary>
        public void Build(float[,] map, float squareSize, float iso)
        {
            int w = map.GetLength(0), h = map.GetLength(1);
            if (w != _width || h != _height || squareSize != _squareSize) Allocate(w, h, squareSize);
            _iso = iso;
            if (w * h > 0) MemoryMarshal.CreateReadOnlySpan(ref map[0, 0], w * h).CopyTo(surfaces);
            vertexIndices.AsSpan(0, SlotCount).Fill(-1);
        }

        /// <summary>Works out an edge point's place; its grid point may lie on the top row or the right column.</summary>
        internal Vector3 PlaceEdgePoint(int slot)
        {
            int k = slot / 3;
            bool above = slot - 3 * k == Above;
            bool hasNeighbour = above ? k % _height < _height - 1 : k / _height < _width - 1;
            return hasNeighbour ? PlaceInnerEdgePoint(slot) : positions[3 * k];
        }

        /// <summary>
        /// Works out the place of an edge point whose neighbour exists, as every edge point of a square
        /// has: where the straight line between the two values reaches the iso level.
        /// </summary>
        internal Vector3 PlaceInnerEdgePoint(int slot)
        {
            int k = slot / 3;
            var p = positions[3 * k];
            float v = surfaces[k];
            if (slot - 3 * k == Above) return p + Crossing(v, surfaces[k + 1]) * new Vector3(0f, _squareSize, 0f);
            return p + Crossing(v, surfaces[k + _height]) * new Vector3(_squareSize, 0f, 0f);
        }

        /// <summary>
        /// Whether the point (in the grid's plane, as the face's vertices are placed) lies on the face the squares
        /// make: inside its square, on the sand's side of the square's cut lines. The cut lines join the same edge
        /// points the face's triangles use, and a square with two opposite corners of sand joins them, as the
        /// face does; so the answer is the face's own, not an interpolation of the values.
        /// </summary>
        internal bool Contains(Vector2 point)
        {
            if (_width < 2 || _height < 2) return false;
            var origin = positions[0];
            float fx = (point.X - origin.X) / _squareSize, fy = (point.Y - origin.Y) / _squareSize;
            if (!(fx >= 0f && fy >= 0f && fx <= _width - 1 && fy <= _height - 1)) return false;
            int cx = Math.Min((int)fx, _width - 2), cy = Math.Min((int)fy, _height - 2);
            var p = new Vector2(fx - cx, fy - cy);
            int bl = cx * _height + cy;
            float vbl = surfaces[bl], vbr = surfaces[bl + _height], vtl = surfaces[bl + 1], vtr = surfaces[bl + _height + 1];
            bool obl = vbl >= _iso, obr = vbr >= _iso, otl = vtl >= _iso, otr = vtr >= _iso;
            int configuration = Configuration(otl, otr, obr, obl);
            if (configuration == 15) return true;
            if (configuration == 0) return false;

            // In the square's own units, bottom-left corner at 0: the edge points of its four sides.
            var bottom = new Vector2(Crossing(vbl, vbr), 0f);
            var top = new Vector2(Crossing(vtl, vtr), 1f);
            var left = new Vector2(0f, Crossing(vbl, vtl));
            var right = new Vector2(1f, Crossing(vbr, vtr));
            // Two opposite corners of sand: each empty corner is cut off by the line between its two edge points.
            if (configuration == 5) return !Beyond(p, top, left, Vector2.UnitY) && !Beyond(p, right, bottom, Vector2.UnitX);
            if (configuration == 10) return !Beyond(p, top, right, Vector2.One) && !Beyond(p, bottom, left, Vector2.Zero);

            // Otherwise one cut line crosses the square between the two sides whose ends differ.
            Span<Vector2> cut = stackalloc Vector2[2];
            int n = 0;
            if (obl != obr) cut[n++] = bottom;
            if (obr != otr) cut[n++] = right;
            if (otl != otr) cut[n++] = top;
            if (obl != otl) cut[n++] = left;
            // A single corner of sand at exactly the iso level: both edge points sit on it, and the sand there has no area.
            if (Vector2.DistanceSquared(cut[0], cut[1]) < 1e-12f) return false;
            var empty = !obl ? Vector2.Zero : !obr ? Vector2.UnitX : !otl ? Vector2.UnitY : Vector2.One;
            return !Beyond(p, cut[0], cut[1], empty);
        }

        /// <summary>Whether <paramref name="p"/> lies strictly on <paramref name="corner"/>'s side of the line through <paramref name="a"/> and <paramref name="b"/>.</summary>
        private static bool Beyond(Vector2 p, Vector2 a, Vector2 b, Vector2 corner)
        {
            float side = Cross(b - a, p - a), cornerSide = Cross(b - a, corner - a);
            return side * cornerSide > 0f;
        }

        private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

        /// <summary>Gives the node arrays back to the shared pool; the next build takes them again.</summary>
        internal void Release()
        {
            ReturnArrays();
            _width = _height = 0;
            _squareSize = float.NaN;
        }

        private void ReturnArrays()
        {
            if (positions.Length > 0) BufferPool<Vector3>.Return(positions);
            if (vertexIndices.Length > 0) BufferPool<int>.Return(vertexIndices);
            if (surfaces.Length > 0) BufferPool<float>.Return(surfaces);
            positions = [];
            vertexIndices = [];
            surfaces = [];
        }

        private float Crossing(float from, float to) => Math.Clamp((_iso - from) / (to - from), 0f, 1f);

        private void Allocate(int w, int h, float s)
        {
            _width = w;
            _height = h;
            _squareSize = s;
            ReturnArrays();
            if (w * h > 0)
            {
                positions = BufferPool<Vector3>.Rent(3 * w * h);
                vertexIndices = BufferPool<int>.Rent(3 * w * h);
                surfaces = BufferPool<float>.Rent(w * h);
            }
            for (int i = 0; i < w; i++)
                for (int j = 0; j < h; j++)
                    positions[3 * (i * h + j)] = new Vector3(s * 0.5f + (i * s - w * s * 0.5f), s * 0.5f + (j * s - h * s * 0.5f), 0f);
        }
    }
}
