using System.Numerics;

public sealed partial class MeshGenerator
{
    /// <summary>An edge point of the face as the last build left it.</summary>
    public readonly struct Node
    {
        private readonly SquareGrid _grid;
        private readonly int _slot;

        internal Node(SquareGrid grid, int slot)
        {
            _grid = grid;
            _slot = slot;
        }

        public Vector3 position => _grid.PlaceEdgePoint(_slot);

        /// <summary>Index in the face's vertex list; −1 when the point did not become a vertex.</summary>
        public int vertexIndex => _grid.vertexIndices[_slot];
    }
}
