using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object along a path on the scene's walkable area: <see cref="SetDestination"/> plans the way at
/// once, each frame the object moves <see cref="Speed"/> × frame time along it, turns to face where it
/// goes and stands on the floor. Disabling the agent drops its path, so a re-enabled agent stands still
/// (remaining distance 0) until it is sent somewhere.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly List<Vector3> _corners = new();
    private int _next;
    private INavigationSurface? _surface;
    [SerializeField] private float _speed = 3.5f;
    [SerializeField] private float _angularSpeed = 720f;
    [SerializeField] private float _stoppingDistance;

    /// <summary>Units per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>Degrees per second the object turns towards its way.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = value;
    }

    /// <summary>The agent stops this far before the end of its path.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = value;
    }

    /// <summary>The walkable area used; the scene's <see cref="NavMeshSurface"/> unless set.</summary>
    public INavigationSurface? Surface
    {
        get => _surface ??= NavMesh.Current;
        set => _surface = value;
    }

    /// <summary>The end of the current path (the last requested point when none was found).</summary>
    public Vector3 Destination { get; private set; }

    public bool HasPath => _next < _corners.Count;

    /// <summary>Length of the way still to go along the path; 0 without one.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>How the agent moved in the latest frame, in units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The turning points of the current path, the start included.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Plans a way to the walkable point nearest <paramref name="target"/>; false (and no path) when there is none.</summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        ResetPath();
        if (Surface is not { } surface || !surface.FindPath(Transform.Position, target, _corners))
        {
            _corners.Clear();
            return false;
        }
        Destination = _corners[^1];
        _next = 1;
        RemainingDistance = Remaining(Transform.Position);
        return true;
    }

    public void ResetPath()
    {
        _corners.Clear();
        _next = 0;
        RemainingDistance = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent on the walkable point nearest <paramref name="position"/> (within 1 unit), dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        if (Surface is not { } surface || !surface.SamplePosition(position, 1f, out var onFloor)) return false;
        Transform.Position = onFloor;
        return true;
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (!HasPath || dt <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var start = Transform.Position;
        var position = start;
        float budget = MathF.Min(Speed * dt, MathF.Max(0f, RemainingDistance - StoppingDistance));
        while (budget > 0f && _next < _corners.Count)
        {
            var corner = _corners[_next];
            float d = Vector3.Distance(position, corner);
            if (d <= budget)
            {
                position = corner;
                budget -= d;
                _next++;
            }
            else
            {
                position += (corner - position) * (budget / d);
                budget = 0f;
            }
        }
        Transform.Position = position;
        Velocity = (position - start) / dt;
        RemainingDistance = Remaining(position);
        if (RemainingDistance <= StoppingDistance + 1e-4f) _next = _corners.Count;
        Face(position - start, dt);
    }

    protected internal override void OnDisable() => ResetPath();

    private float Remaining(Vector3 from)
    {
        float sum = 0f;
        var at = from;
        for (int i = _next; i < _corners.Count; i++)
        {
            sum += Vector3.Distance(at, _corners[i]);
            at = _corners[i];
        }
        return sum;
    }

    private void Face(Vector3 moved, float dt)
    {
        var flat = moved with { Y = 0f };
        if (flat.LengthSquared() < 1e-10f) return;
        var want = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
        var have = Transform.Rotation;
        float angle = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(have, want))));
        float turn = AngularSpeed * MathF.PI / 180f * dt;
        Transform.Rotation = angle <= turn ? want : Quaternion.Slerp(have, want, turn / angle);
    }
}
