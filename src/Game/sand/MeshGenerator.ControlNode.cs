using System.Numerics;

public sealed partial class MeshGenerator
{
    /// <summary>A grid point with its value and its edge points towards the point above and the point to the right.</summary>
    public readonly struct ControlNode
    {
        private readonly SquareGrid _grid;
        private readonly int _index;

        internal ControlNode(SquareGrid grid, int index)
        {
            _grid = grid;
            _index = index;
        }

        public Vector3 position => _grid.positions[3 * _index];

        public int vertexIndex => _grid.vertexIndices[3 * _index];

        public float surface => _grid.surfaces[_index];

        public bool active => surface >= isoLevel;

        public Node above => new(_grid, 3 * _index + SquareGrid.Above);

        public Node right => new(_grid, 3 * _index + SquareGrid.Right);
    }
}
