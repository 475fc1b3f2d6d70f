using Engine;
using Engine.Physics3D;

namespace Vantor.Gameplay;

/// <summary>Holds its bodies kinematic and lets a number of them go: from the last one back when <c>_isFromTop</c>, else from the first one on.</summary>
public sealed class ChildNumericBodyHandler : Behaviour
{
    public bool _isFromTop;
    public List<Rigidbody3D> _children = new();

    public int ChildCount => Transform.ChildCount;

    public void SetNonKinematicCount(int value, Action<Rigidbody3D>? predicate = null)
    {
        if (_children.Count == 0) _children = GetComponentsInChildren<Rigidbody3D>().ToList();
        int count = _children.Count;
        int released = Math.Clamp(value, 0, count);
        for (int i = 0; i < released; i++)
        {
            var body = _children[_isFromTop ? count - 1 - i : i];
            predicate?.Invoke(body);
            body.IsKinematic = false;
        }
    }

    protected override void Awake()
    {
        foreach (var body in _children) body.IsKinematic = true;
    }
}
