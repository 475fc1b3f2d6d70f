using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>A pooled ring that grows from <see cref="from"/> to <see cref="to"/> (world size) while it fades out, once per spawn.</summary>
public sealed class RingFlash : Behaviour
{
    public float from = 0.5f;
    public float to = 1f;
    public float seconds = 0.4f;
    public Color color = Color.White;

    private float _age;
    private MeshRenderer? _renderer;

    /// <summary>Starts the flash over in <paramref name="tint"/>, between two world sizes.</summary>
    public void Flash(Color tint, float start, float end)
    {
        color = tint;
        from = start;
        to = end;
        _age = 0f;
        Apply();
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        float t = Math.Clamp(_age / seconds, 0f, 1f);
        float grow = 1f - (1f - t) * (1f - t);
        Transform.LocalScale = new Vector3(from + (to - from) * grow);
        _renderer ??= GetComponent<MeshRenderer>();
        if (_renderer is not null) _renderer.Color = color.WithAlpha(color.A * (1f - t));
    }

    /// <summary>A ring one unit across: clear inside, bright at the band, clear again outside.</summary>
    public static Mesh Mesh(float width, int segments = 40)
    {
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        ReadOnlySpan<(float Radius, float Alpha)> rings = [(0.5f * (1f - width), 0f), (0.5f * (1f - width / 2f), 1f), (0.5f, 0f)];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var d = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            foreach (var (radius, alpha) in rings)
            {
                vertices.Add(d * radius);
                colors.Add(Color.White.WithAlpha(alpha));
            }
        }
        for (int i = 0; i < segments; i++)
        {
            int a = 3 * i, b = 3 * ((i + 1) % segments);
            for (int r = 0; r < 2; r++) triangles.AddRange([a + r, b + r, b + r + 1, a + r, b + r + 1, a + r + 1]);
        }
        var mesh = new Mesh("Ring");
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles);
        mesh.SetColors(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colors));
        mesh.SetUniformNormals(-Vector3.UnitZ);
        return mesh;
    }
}
