using System.Buffers;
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

        /// <summary>Gives the node arrays back to the shared pool; the next build takes them again.</summary>
        internal void Release()
        {
            ReturnArrays();
            _width = _height = 0;
            _squareSize = float.NaN;
        }

        private void ReturnArrays()
        {
            if (positions.Length > 0) ArrayPool<Vector3>.Shared.Return(positions);
            if (vertexIndices.Length > 0) ArrayPool<int>.Shared.Return(vertexIndices);
            if (surfaces.Length > 0) ArrayPool<float>.Shared.Return(surfaces);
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
                positions = ArrayPool<Vector3>.Shared.Rent(3 * w * h);
                vertexIndices = ArrayPool<int>.Shared.Rent(3 * w * h);
                surfaces = ArrayPool<float>.Shared.Rent(w * h);
            }
            for (int i = 0; i < w; i++)
                for (int j = 0; j < h; j++)
                    positions[3 * (i * h + j)] = new Vector3(s * 0.5f + (i * s - w * s * 0.5f), s * 0.5f + (j * s - h * s * 0.5f), 0f);
        }
    }
}
