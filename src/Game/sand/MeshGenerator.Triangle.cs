public sealed partial class MeshGenerator
{
    /// <summary>Three vertex indices of the face, in winding order.</summary>
    public readonly struct Triangle(int a, int b, int c)
    {
        public readonly int vertexIndexA = a;
        public readonly int vertexIndexB = b;
        public readonly int vertexIndexC = c;

        /// <summary>The three indices as an array, made on request so that building triangles allocates nothing.</summary>
        public int[] vertices => new[] { vertexIndexA, vertexIndexB, vertexIndexC };

        public int this[int i] => i switch
        {
            0 => vertexIndexA,
            1 => vertexIndexB,
            2 => vertexIndexC,
            _ => throw new ArgumentOutOfRangeException(nameof(i), i, "A triangle has corners 0, 1 and 2."),
        };

        public bool Contains(int vertexIndex) => vertexIndex == vertexIndexA || vertexIndex == vertexIndexB || vertexIndex == vertexIndexC;
    }
}
