/*
 * Turns a grid of sand values into vertices, triangles and outline loops by marching squares at
 * the level 0.7. A first pass gives each grid point its position and the crossings on the edges
 * above it and to its right. A second pass visits each cell, picks its polygon from the four
 * corners and fans it into triangles. Nodes are shared between neighbouring cells, so a shared
 * point gets one index; the last pass relies on that to find edges used by a single triangle and
 * chain them into loops. The order of loops and arguments decides the order of every list
 * returned.
 */
using System.Numerics;

namespace Game.Tests.Sand;

/// <summary>
/// The marching-squares build written plainly, allocating everything per call, straight from the
/// algorithm's description: the fast mesher must produce exactly the same lists.
/// </summary>
internal static class ReferenceMesher
{
    private sealed class N(Vector3 p)
    {
        public Vector3 P = p;
        /// <summary>
        /// Stays -1 until Fan first uses the node; later cells then reuse the index instead of
        /// adding the point again.
        /// </summary>
        public int Index = -1;
    }

    public static (List<Vector3> Vertices, List<int> Triangles, List<List<int>> Outlines) Build(float[,] map, float s)
    {
        int w = map.GetLength(0), h = map.GetLength(1);
        var nodes = new N[w, h];
        var above = new N[w, h];
        var right = new N[w, h];
        var surface = new float[w, h];
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
            {
                // Centres the grid on the origin: with w = 4 and s = 1 the columns lie at -1.5,
                // -0.5, 0.5 and 1.5.
                var p = new Vector3(s * 0.5f + (i * s - w * s * 0.5f), s * 0.5f + (j * s - h * s * 0.5f), 0);
                float v = map[i, j];
                float r = i < w - 1 ? map[i + 1, j] : 0, u = j < h - 1 ? map[i, j + 1] : 0;
                // Interpolates where the value passes 0.7: from 1 to 0 the share is (0.7 - 1) / (0
                // - 1) = 0.3 of the edge. Equal neighbours divide by zero, giving an infinity that
                // is clamped, or NaN when both are 0.7, which the lines below turn into 0.
                float tu = Math.Clamp((0.7f - v) / (u - v), 0, 1), tr = Math.Clamp((0.7f - v) / (r - v), 0, 1);
                nodes[i, j] = new N(p);
                above[i, j] = new N(p + (float.IsNaN(tu) ? 0 : tu) * new Vector3(0, s, 0));
                right[i, j] = new N(p + (float.IsNaN(tr) ? 0 : tr) * new Vector3(s, 0, 0));
                surface[i, j] = v;
            }

        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        var dict = new Dictionary<int, List<int[]>>();
        // Vertices the outline walk must not start from or step to: corners of full cells and
        // those already walked.
        var check = new HashSet<int>();

        void Tri(N a, N b, N c)
        {
            var t = new[] { a.Index, b.Index, c.Index };
            triangles.AddRange(t);
            foreach (var k in t)
            {
                if (!dict.TryGetValue(k, out var l)) dict[k] = l = new List<int[]>();
                l.Add(t);
            }
        }

        void Fan(params N[] pts)
        {
            foreach (var p in pts)
                if (p.Index == -1) { p.Index = vertices.Count; vertices.Add(p.P); }
            // A polygon of n points gives n - 2 triangles around its first point, so the points
            // must come in order round a convex shape.
            for (int k = 2; k < pts.Length; k++) Tri(pts[0], pts[k - 1], pts[k]);
        }

        for (int x = 0; x < w - 1; x++)
            for (int y = 0; y < h - 1; y++)
            {
                N tl = nodes[x, y + 1], trn = nodes[x + 1, y + 1], br = nodes[x + 1, y], bl = nodes[x, y];
                N ct = right[x, y + 1], cr = above[x + 1, y], cb = right[x, y], cl = above[x, y];
                // The corners weigh 8, 4, 2 and 1 clockwise from top left: a cell solid only along
                // its bottom gives 2 + 1 = 3. An empty cell gives 0 and matches no case.
                int cfg = (surface[x, y + 1] >= 0.7f ? 8 : 0) + (surface[x + 1, y + 1] >= 0.7f ? 4 : 0)
                          + (surface[x + 1, y] >= 0.7f ? 2 : 0) + (surface[x, y] >= 0.7f ? 1 : 0);
                switch (cfg)
                {
                    case 1: Fan(cl, cb, bl); break;
                    case 2: Fan(br, cb, cr); break;
                    case 3: Fan(cr, br, bl, cl); break;
                    case 4: Fan(trn, cr, ct); break;
                    case 5: Fan(ct, trn, cr, cb, bl, cl); break;
                    case 6: Fan(ct, trn, br, cb); break;
                    case 7: Fan(ct, trn, br, bl, cl); break;
                    case 8: Fan(tl, ct, cl); break;
                    case 9: Fan(tl, ct, cb, bl); break;
                    case 10: Fan(tl, ct, cr, br, cb, cl); break;
                    case 11: Fan(tl, ct, cr, br, bl); break;
                    case 12: Fan(tl, trn, cr, cl); break;
                    case 13: Fan(tl, trn, cr, cb, bl); break;
                    case 14: Fan(tl, trn, br, cb, cl); break;
                    case 15:
                        Fan(tl, trn, br, bl);
                        check.Add(tl.Index); check.Add(trn.Index); check.Add(br.Index); check.Add(bl.Index);
                        break;
                }
            }

        // An edge lies on the outline when exactly one triangle holds both its ends.
        bool IsOutline(int a, int b) => dict[a].Count(t => t.Contains(b)) == 1;
        int Next(int v)
        {
            foreach (var t in dict[v])
                foreach (var b in t)
                    if (b != v && !check.Contains(b) && IsOutline(v, b)) return b;
            return -1;
        }

        var outlines = new List<List<int>>();
        for (int v = 0; v < vertices.Count; v++)
        {
            if (check.Contains(v)) continue;
            int n = Next(v);
            if (n == -1) continue;
            // Marked only once a neighbour is found, so Next above still sees v unmarked and needs
            // its own test against returning v itself.
            check.Add(v);
            var outline = new List<int> { v };
            outlines.Add(outline);
            while (n != -1)
            {
                outline.Add(n);
                check.Add(n);
                n = Next(n);
            }
            // The start is already marked, so the walk cannot return to it; the loop is closed by
            // hand and its first and last index are equal.
            outline.Add(v);
        }
        return (vertices, triangles, outlines);
    }
}
