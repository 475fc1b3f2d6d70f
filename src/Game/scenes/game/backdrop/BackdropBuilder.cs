using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// Hangs the backdrop in front of the camera, far behind the sand: a sky that fades from the setting's top
/// colour to its horizon, soft clouds, and two rows of rounded hills whose near row is also the ground below
/// them. Every part is one vertex-coloured mesh without lighting, so the whole backdrop costs four draws, and
/// the solid ones come after the sand, where the depth test leaves out every pixel the sand covers.
/// </summary>
public static class BackdropBuilder
{
    private const float SkyDepth = 95f;
    private const float CloudDepth = 80f;
    private const float FarDepth = 60f;
    private const float NearDepth = 40f;

    public static Backdrop Build(Camera camera, ArtDirection art, float sandDistance)
    {
        var root = new GameObject("Backdrop", camera.Transform);
        // The sky and the hills are solid and drawn behind everything; only the clouds fade at their edges.
        var material = new Material("Backdrop") { Lit = false, DrawLast = true, DoubleSided = true };
        var clouds = new Material("Clouds") { Lit = false, Blended = true, DoubleSided = true };
        var backdrop = root.AddComponent<Backdrop>();
        backdrop.art = art;
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);

        // Heights are shares of the view's half-height at each layer's depth: 0 is the middle of the screen.
        backdrop.layers.Add(Layer(root, "Sky", SkyDepth, 0f, 0f, material, sandDistance, Sky(SkyDepth * tan)));
        backdrop.layers.Add(Layer(root, "Clouds", CloudDepth, 0.02f, 1.2f, clouds, sandDistance, Clouds(CloudDepth * tan)));
        backdrop.layers.Add(Layer(root, "Far hills", FarDepth, 0.05f, 0f, material, sandDistance,
            Hills(FarDepth * tan, -0.3f, 0.2f, 1.6f, 3, s => s.farHills)));
        backdrop.layers.Add(Layer(root, "Near hills", NearDepth, 0.12f, 0f, material, sandDistance,
            Hills(NearDepth * tan, -0.52f, 0.16f, 2.4f, 7, s => s.nearHills)));
        return backdrop;
    }

    private static BackdropLayer Layer(GameObject root, string name, float depth, float follow, float drift, Material material, float sandDistance,
        BackdropLayer layer)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 0f, depth);
        go.AddComponent<MeshFilter>().Mesh = layer.Mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        var parallax = go.AddComponent<ParallaxLayer>();
        parallax.follow = follow;
        parallax.sandDistance = sandDistance;
        parallax.drift = drift;
        parallax.wrap = depth * 0.6f;
        return layer;
    }

    /// <summary>Rows of the sky, bottom to top, with the share of the way from horizon colour to top colour.</summary>
    private static BackdropLayer Sky(float half)
    {
        float width = half * 4f;
        ReadOnlySpan<(float Y, float W)> rows = [(-3f, 0f), (-0.2f, 0f), (0.25f, 0.45f), (0.7f, 0.8f), (2.5f, 1f)];
        var vertices = new List<Vector3>();
        var weights = new List<float>();
        foreach (var (y, w) in rows)
        {
            vertices.Add(new Vector3(-width, y * half, 0f));
            vertices.Add(new Vector3(width, y * half, 0f));
            weights.Add(w);
            weights.Add(w);
        }
        var triangles = new List<int>();
        for (int r = 0; r + 1 < rows.Length; r++) Quad(triangles, 2 * r, 2 * r + 1, 2 * r + 3, 2 * r + 2);
        return new BackdropLayer(Mesh("Sky", vertices, triangles), s => s.skyHorizon, s => s.skyTop, [.. weights], Ones(vertices.Count));
    }

    /// <summary>Clouds as clusters of soft discs: opaque in the middle, clear at the rim.</summary>
    private static BackdropLayer Clouds(float half)
    {
        var random = new Random(7);
        var vertices = new List<Vector3>();
        var alphas = new List<float>();
        var triangles = new List<int>();
        const int Segments = 20;
        for (int c = 0; c < 7; c++)
        {
            var centre = new Vector2((c / 6f * 2f - 1f) * half * 1.6f + (float)random.NextDouble() * half * 0.3f,
                half * (0.45f + 0.4f * (float)random.NextDouble()));
            float size = half * (0.1f + 0.06f * (float)random.NextDouble());
            for (int puff = 0; puff < 4; puff++)
            {
                var at = centre + new Vector2((puff - 1.5f) * size * 0.9f, (puff % 2 == 0 ? 0f : 0.35f) * size);
                float r = size * (puff is 1 or 2 ? 1f : 0.7f);
                int middle = vertices.Count;
                vertices.Add(new Vector3(at, 0f));
                alphas.Add(1f);
                for (int i = 0; i < Segments; i++)
                {
                    float a = i * MathF.Tau / Segments;
                    vertices.Add(new Vector3(at + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.62f) * r, 0f));
                    alphas.Add(0f);
                }
                for (int i = 0; i < Segments; i++)
                {
                    triangles.Add(middle);
                    triangles.Add(middle + 1 + (i + 1) % Segments);
                    triangles.Add(middle + 1 + i);
                }
            }
        }
        return new BackdropLayer(Mesh("Clouds", vertices, triangles), s => s.clouds, s => s.clouds, new float[vertices.Count], [.. alphas]);
    }

    /// <summary>A row of rounded hills standing on <paramref name="base"/> (a share of the half-height), hazed towards the horizon colour at their tops, with the ground below reaching far down.</summary>
    private static BackdropLayer Hills(float half, float @base, float height, float waves, int seed, Func<SettingLook, Color> color)
    {
        const int Columns = 64;
        float width = half * 4f;
        var vertices = new List<Vector3>();
        var weights = new List<float>();
        float phase = seed * 1.37f;
        for (int i = 0; i <= Columns; i++)
        {
            float x = -width + 2f * width * i / Columns;
            float u = x / half;
            float top = @base + height * (0.55f + 0.3f * MathF.Sin(u * waves + phase) + 0.15f * MathF.Sin(u * waves * 2.3f + phase * 2f));
            vertices.Add(new Vector3(x, top * half, 0f));
            vertices.Add(new Vector3(x, (@base - 0.25f) * half, 0f));
            vertices.Add(new Vector3(x, -6f * half, 0f));
            weights.Add(0.12f);
            weights.Add(0.02f);
            weights.Add(0f);
        }
        var triangles = new List<int>();
        for (int i = 0; i < Columns; i++)
        {
            int a = 3 * i, b = 3 * (i + 1);
            Quad(triangles, a + 1, b + 1, b, a);
            Quad(triangles, a + 2, b + 2, b + 1, a + 1);
        }
        return new BackdropLayer(Mesh("Hills", vertices, triangles), color, s => s.skyHorizon, [.. weights], Ones(vertices.Count));
    }

    /// <summary>Two triangles over the corners given counter-clockwise in the mesh's plane (clockwise as the camera sees them from −z).</summary>
    private static void Quad(List<int> triangles, int bl, int br, int tr, int tl)
    {
        triangles.AddRange([bl, tl, tr, bl, tr, br]);
    }

    private static Mesh Mesh(string name, List<Vector3> vertices, List<int> triangles)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles);
        mesh.SetUniformNormals(-Vector3.UnitZ);
        return mesh;
    }

    private static float[] Ones(int count)
    {
        var ones = new float[count];
        Array.Fill(ones, 1f);
        return ones;
    }
}
