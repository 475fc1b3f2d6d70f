using System.Numerics;
using Engine;
using Vantor.Utilities;

namespace Vantor.Gameplay;

/// <summary>Copies one of its templates, chosen at random, at its position as its child.</summary>
public sealed class TemplateSpawner : Spawner
{
    public List<GameObject> _templates = new();

    public override GameObject? Spawn() =>
        _templates.Count == 0 ? null : Instantiate(_templates.GetRandomElement(), Transform.Position, Quaternion.Identity, Transform);
}
