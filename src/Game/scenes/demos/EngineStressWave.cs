using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// Rebuilds its mesh every frame as a rippling coloured grid of 2 × cells² triangles, the way the sand is re-meshed
/// while it is carved. It refills the same lists, so the load it makes is drawing, not garbage collection.
/// </summary>
public sealed class EngineStressWave : Behaviour
{
    public int cells = 50;
    public float phase;
    private readonly List<Vector3> _vertices = new();
    private readonly List<int> _triangles = new();
    private Color[] _colors = [];
    private Mesh? _mesh;

    protected override void Start()
    {
        _mesh = new Mesh("Wave");
        GameObject.AddComponent<MeshFilter>().Mesh = _mesh;
        GameObject.AddComponent<MeshRenderer>().SharedMaterial = new Material("Wave");
        _colors = new Color[(cells + 1) * (cells + 1)];
    }

    protected override void Update()
    {
        if (_mesh is null) return;
        float t = Time.GameTime + phase;
        _vertices.Clear();
        _triangles.Clear();
        int row = cells + 1;
        for (int y = 0; y <= cells; y++)
            for (int x = 0; x <= cells; x++)
            {
                float u = x / (float)cells - 0.5f, v = y / (float)cells - 0.5f;
                float h = 0.08f * MathF.Sin(12f * u + 3f * t) * MathF.Cos(9f * v + 2f * t);
                _vertices.Add(new Vector3(u, v, h));
                _colors[y * row + x] = new Color(0.75f + 4f * h, 0.6f + 2f * h, 0.35f);
            }
        for (int y = 0; y < cells; y++)
            for (int x = 0; x < cells; x++)
            {
                int a = y * row + x;
                _triangles.Add(a);
                _triangles.Add(a + row);
                _triangles.Add(a + 1);
                _triangles.Add(a + 1);
                _triangles.Add(a + row);
                _triangles.Add(a + row + 1);
            }
        _mesh.SetVertices(_vertices);
        _mesh.SetTriangles(_triangles);
        _mesh.SetColors(_colors);
        _mesh.RecalculateNormals();
    }
}
