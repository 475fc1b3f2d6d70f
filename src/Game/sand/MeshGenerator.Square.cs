public sealed partial class MeshGenerator
{
    /// <summary>
    /// One cell between four grid points, by their indices in the grid (column · height + row). Its edge
    /// points are its corners' edge points: centre top is the top-left's right point, centre right the
    /// bottom-right's above point, centre bottom the bottom-left's right point, centre left the
    /// bottom-left's above point; this is what makes neighbouring squares share them.
    /// </summary>
    public readonly record struct Square(int topLeft, int topRight, int bottomRight, int bottomLeft, int configuration);
}
