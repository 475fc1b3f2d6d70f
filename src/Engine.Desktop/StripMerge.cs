using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// Draws each run of quads stacked edge to edge along straight sides as one quad, the sand's faces and the
/// walls along its outlines alike. A software GL pays for every
/// triangle it sets up and for every small block of pixels a triangle touches, so a sand face made of one quad per
/// grid square costs several times the same face in a few long quads. A quad is two triangles (a, b, c) and
/// (a, c, d); the next one in the list continues the run when its bottom edge is this one's top (its c and d are
/// this one's b and a), its sides carry on this one's sides in a straight line, and the corners left out have the
/// same normal and colour as the ones kept, so the picture is the same.
/// </summary>
internal static class StripMerge
{
    /// <summary>Writes the triangles of <paramref name="triangles"/>, runs merged, into <paramref name="into"/> and returns the number of indices written.</summary>
    public static int Run(ReadOnlySpan<int> triangles, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Raylib_cs.Color> colors, Span<ushort> into)
    {
        var t = triangles;
        int n = 0, i = 0;
        while (i + 2 < t.Length)
        {
            if (IsSideQuad(t, i))
            {
                n = MergeSides(t, ref i, positions, normals, colors, into, n);
                continue;
            }
            if (!IsQuad(t, i))
            {
                into[n] = (ushort)t[i];
                into[n + 1] = (ushort)t[i + 1];
                into[n + 2] = (ushort)t[i + 2];
                n += 3;
                i += 3;
                continue;
            }
            int a = t[i], b = t[i + 1], c = t[i + 2], d = t[i + 5];
            int j = i + 6;
            while (IsQuad(t, j) && t[j + 2] == b && t[j + 5] == a
                && Continues(d, a, t[j], positions, normals, colors) && Continues(c, b, t[j + 1], positions, normals, colors))
            {
                a = t[j];
                b = t[j + 1];
                j += 6;
            }
            n = Emit(into, n, a, b, c, a, c, d);
            i = j;
        }
        return n;
    }

    /// <summary>
    /// Side quads stand along an outline, each with corners of its own: (a, c, d) and (d, b, a), a to b along the
    /// outline and c, d behind them. The next one continues the run when its a and c lie where this one's b and d
    /// lie, look the same there, and both of its long sides go on straight.
    /// </summary>
    private static int MergeSides(ReadOnlySpan<int> t, ref int i, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Raylib_cs.Color> colors, Span<ushort> into, int n)
    {
        int a = t[i], c = t[i + 1], d = t[i + 2], b = t[i + 4];
        int j = i + 6;
        while (IsSideQuad(t, j) && Joins(b, t[j], positions, normals, colors) && Joins(d, t[j + 1], positions, normals, colors)
            && Continues(a, b, t[j + 4], positions, normals, colors) && Continues(c, d, t[j + 2], positions, normals, colors))
        {
            d = t[j + 2];
            b = t[j + 4];
            j += 6;
        }
        i = j;
        return Emit(into, n, a, c, d, d, b, a);
    }

    /// <summary>Writes the two triangles of a quad at <paramref name="n"/> and returns the count after them.</summary>
    private static int Emit(Span<ushort> into, int n, int p, int q, int r, int s, int u, int v)
    {
        into[n] = (ushort)p;
        into[n + 1] = (ushort)q;
        into[n + 2] = (ushort)r;
        into[n + 3] = (ushort)s;
        into[n + 4] = (ushort)u;
        into[n + 5] = (ushort)v;
        return n + 6;
    }

    private static bool IsSideQuad(ReadOnlySpan<int> t, int i) => i + 5 < t.Length && t[i + 3] == t[i + 2] && t[i + 5] == t[i];

    /// <summary>Whether two corners of neighbouring quads lie at one place and look the same there.</summary>
    private static bool Joins(int x, int y, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Raylib_cs.Color> colors) =>
        positions[x] == positions[y] && normals[x] == normals[y] && Same(colors[x], colors[y]);

    private static bool IsQuad(ReadOnlySpan<int> t, int i) => i + 5 < t.Length && t[i + 3] == t[i] && t[i + 4] == t[i + 2];

    /// <summary>Whether <paramref name="middle"/> lies on the straight way from <paramref name="from"/> on to <paramref name="to"/> and looks the same as its ends, so it can be left out.</summary>
    private static bool Continues(int from, int middle, int to, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Raylib_cs.Color> colors)
    {
        Vector3 p = positions[from], q = positions[middle], r = positions[to];
        Vector3 first = q - p, second = r - q;
        if (Vector3.Cross(first, second) != Vector3.Zero || Vector3.Dot(first, second) <= 0f) return false;
        return normals[from] == normals[middle] && normals[middle] == normals[to]
            && Same(colors[from], colors[middle]) && Same(colors[middle], colors[to]);
    }

    private static bool Same(Raylib_cs.Color x, Raylib_cs.Color y) => x.R == y.R && x.G == y.G && x.B == y.B && x.A == y.A;
}
