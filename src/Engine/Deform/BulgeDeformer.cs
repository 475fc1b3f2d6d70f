using System.Numerics;
using Engine.Rendering;

namespace Engine.Deform;

/// <summary>
/// Swells the mesh of <see cref="Target"/> around this object's up axis: vertices whose height along
/// the axis (in this object's space) lies between <see cref="Bottom"/> and <see cref="Top"/> move away
/// from the axis by up to <see cref="Factor"/> times their distance from it, most at the middle of the
/// range and not at all at its ends. Moving or turning this object moves the bulge over the mesh.
/// <para>While enabled the target shows a deformed copy, rebuilt in the late frame only when the
/// placement, the settings or the source mesh changed; disabling puts the source mesh back.</para>
/// </summary>
public sealed class BulgeDeformer : Behaviour
{
    [SerializeField] private MeshFilter? _target;
    [SerializeField] private float _factor = 0.25f;
    [SerializeField] private float _top = 0.5f;
    [SerializeField] private float _bottom = -0.5f;

    private Mesh? _source;
    private Mesh? _deformed;
    private Vector3[] _buffer = [];
    // The last copy was made with the bulge clear of the whole mesh.
    private bool _untouched;
    private (Matrix4x4 Target, Matrix4x4 Self, float Factor, float Top, float Bottom, int Version) _built;

    public MeshFilter? Target
    {
        get => _target;
        set
        {
            Release();
            _target = value;
            if (IsActiveAndEnabled) Capture();
        }
    }

    /// <summary>Largest outward move as a share of a vertex's distance from the axis; negative values pinch.</summary>
    public float Factor { get => _factor; set => _factor = value; }

    /// <summary>Upper end of the bulge along this object's up axis, in its local units.</summary>
    public float Top { get => _top; set => _top = value; }

    /// <summary>Lower end of the bulge along this object's up axis, in its local units.</summary>
    public float Bottom { get => _bottom; set => _bottom = value; }

    /// <summary>The deformed copy the target shows; none while disabled or without a target mesh.</summary>
    public Mesh? DeformedMesh => _deformed;

    protected internal override void OnEnable() => Capture();

    protected internal override void OnDisable() => Release();

    protected internal override void LateUpdate() => Rebuild();

    /// <summary>Brings the deformed copy up to date at once, instead of at the next late frame.</summary>
    public void Rebuild()
    {
        if (_source is null || _deformed is null || !_target.Exists()) return;
        var key = (_target.Transform.LocalToWorldMatrix, Transform.LocalToWorldMatrix, _factor, _top, _bottom, _source.Version);
        if (key == _built) return;
        bool wasUntouched = _untouched && _built.Version == _source.Version;
        _built = key;

        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var worldToSelf)) return;
        var targetToSelf = _target.Transform.LocalToWorldMatrix * worldToSelf;
        if (!Matrix4x4.Invert(targetToSelf, out var selfToTarget)) return;
        // A bulge that lies clear of the whole mesh leaves the copy as the source is; when the last copy was made so
        // too, it still is (the truck moves or sways while it waits for a ball).
        _untouched = ClearOfBulge(_source.Bounds, targetToSelf);
        if (_untouched && wasUntouched) return;

        var source = _source.Vertices;
        if (_buffer.Length < source.Length) _buffer = new Vector3[source.Length];
        float span = _top - _bottom;
        for (int i = 0; i < source.Length; i++)
        {
            var p = Vector3.Transform(source[i], targetToSelf);
            float s = span > 0f ? (p.Y - _bottom) / span : -1f;
            if (s > 0f && s < 1f)
            {
                float grow = 1f + _factor * MathF.Sin(MathF.PI * s);
                p = new Vector3(p.X * grow, p.Y, p.Z * grow);
            }
            _buffer[i] = Vector3.Transform(p, selfToTarget);
        }

        _deformed.SetVertices(_buffer.AsSpan(0, source.Length));
        _deformed.SetTriangles(_source.Triangles);
        _deformed.SetColors(_source.Colors);
        if (_source.Normals.IsEmpty) _deformed.SetNormals(ReadOnlySpan<Vector3>.Empty);
        else _deformed.RecalculateNormals();
    }

    private bool ClearOfBulge(Bounds bounds, Matrix4x4 targetToSelf)
    {
        float low = float.MaxValue, high = float.MinValue;
        var min = bounds.Min;
        var max = bounds.Max;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            float y = Vector3.Transform(p, targetToSelf).Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }
        return !(_top - _bottom > 0f) || high <= _bottom || low >= _top;
    }

    private void Capture()
    {
        if (!_target.Exists() || _target.Mesh is null || ReferenceEquals(_target.Mesh, _deformed)) return;
        _source = _target.Mesh;
        _deformed ??= new Mesh(_source.Name + " (bulged)");
        _built = default;
        _untouched = false;
        _target.Mesh = _deformed;
        Rebuild();
    }

    private void Release()
    {
        if (_source is not null && _target.Exists() && ReferenceEquals(_target.Mesh, _deformed)) _target.Mesh = _source;
        _source = null;
    }
}
