using System.Numerics;
using Engine;
using Vantor.Utilities;

namespace Vantor.Gameplay;

/// <summary>Copies one of its own children, chosen at random, at its position as its child.</summary>
public sealed class CloneSpawner : Spawner
{
    public List<GameObject> _objects = new();

    protected override void Start()
    {
        if (Transform.ChildCount == 0) throw new InvalidOperationException("No children in spawner!");
        _objects = Transform.Children.Select(c => c.GameObject).ToList();
    }

    public override GameObject? Spawn() =>
        _objects.Count == 0 ? null : Instantiate(_objects.GetRandomElement(), Transform.Position, Quaternion.Identity, Transform);
}
