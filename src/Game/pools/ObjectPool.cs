using Engine;
using Engine.Physics3D;

namespace Vantor.Gameplay;

/// <summary>
/// A ring of copies of one template: each spawn hands out the copy at the front and puts it at the back, so the
/// copy handed out <c>size</c> spawns earlier comes again, whether or not its user is done with it.
/// </summary>
public sealed class ObjectPool : Component
{
    [SerializeField] internal GameObject? _template;
    [SerializeField] internal int _size;
    private Queue<GameObject>? _reservedObjects;

    /// <summary>Copies in the ring.</summary>
    public int Size => _size;

    /// <summary>Replaces every copy held before with <paramref name="size"/> new, inactive copies of <paramref name="template"/>, children of the pool's object at the template's world placement.</summary>
    public void Init(GameObject template, int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        _template = template;
        _size = size;
        if (_reservedObjects is not null)
            foreach (var held in _reservedObjects) Destroy(held);

        _reservedObjects = new Queue<GameObject>(size);
        for (int i = 0; i < size; i++)
        {
            var copy = Instantiate(template, template.Transform.Position, template.Transform.Rotation, Transform);
            copy.SetActive(false);
            _reservedObjects.Enqueue(copy);
        }
    }

    /// <summary>The next copy of the ring, active and at rest.</summary>
    public GameObject Spawn()
    {
        if (!_template.Exists() || _reservedObjects is null) throw new InvalidOperationException("Object pool isn't initialized!");
        var next = _reservedObjects.Dequeue();
        next.SetActive(true);
        if (next.TryGetComponent<Rigidbody3D>(out var body))
        {
            body.Velocity = default;
            body.AngularVelocity = default;
        }
        _reservedObjects.Enqueue(next);
        return next;
    }
}
