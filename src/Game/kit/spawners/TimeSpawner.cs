using System.Numerics;
using Engine;
using Vantor.Utilities;

namespace Vantor.Gameplay;

/// <summary>Makes a copy of its template at its own position and rotation every drawn delay, while enabled.</summary>
public sealed class TimeSpawner : Behaviour
{
    public Transform? _template;
    public Vector2 _delayBetweenSpawns = new(1f, 2f);
    public float _timeOfNextSpawn;

    protected override void Update()
    {
        if (Time.GameTime < _timeOfNextSpawn) return;
        _timeOfNextSpawn = Time.GameTime + VMath.RandomFloat(_delayBetweenSpawns);
        if (_template is not null) Instantiate(_template.GameObject, Transform.Position, Transform.Rotation);
    }
}
