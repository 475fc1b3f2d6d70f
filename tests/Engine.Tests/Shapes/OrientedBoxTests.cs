using System.Numerics;
using Engine.Shapes;

namespace Engine.Tests.Shapes;

public sealed class OrientedBoxTests
{
    private static readonly Vector3 Half = new(0.5f);

    [Theory]
    [InlineData(0.9f, 0f, 0f, true)]
    [InlineData(1f, 0f, 0f, true)]
    [InlineData(1.1f, 0f, 0f, false)]
    [InlineData(1.1f, 45f, 0f, true)]
    [InlineData(1.3f, 45f, 0f, false)]
    [InlineData(0f, 0f, 1.01f, false)]
    public void Two_unit_boxes_overlap_only_where_they_share_a_point(float dx, float turnZ, float dy, bool overlap)
    {
        var a = new OrientedBox(Vector3.Zero, Half, Quaternion.Identity);
        var b = new OrientedBox(new Vector3(dx, dy, 0f), Half, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turnZ * MathF.PI / 180f));

        Assert.Equal(overlap, a.Overlaps(b));
        Assert.Equal(overlap, b.Overlaps(a));
    }

    [Theory]
    [InlineData(0.98f, true)]
    [InlineData(1.02f, false)]
    public void Boxes_that_only_an_edge_pair_keeps_apart_do_not_overlap(float offset, bool overlap)
    {
        // Turned about x and then about y, the second box faces none of the first's sides near this diagonal: only the
        // axes across pairs of edges can tell the two apart.
        var turn = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        var a = new OrientedBox(Vector3.Zero, Half, Quaternion.Identity);
        var b = new OrientedBox(new Vector3(offset, offset, 0f), Half, turn);

        Assert.Equal(overlap, a.Overlaps(b));
    }
}
