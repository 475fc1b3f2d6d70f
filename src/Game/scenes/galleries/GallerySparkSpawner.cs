using System.Numerics;
using Engine;
using Vantor;
using Vantor.Utilities;

namespace Tumblegrit.Scenes;

/// <summary>Spawns a member of its pool type from the scene's pool hub every <see cref="every"/> seconds, somewhere around itself.</summary>
public sealed class GallerySparkSpawner : Behaviour
{
    public PoolHub? hub;
    public PoolType? type;
    public float every = 0.3f;
    public float spread = 1f;
    private float _next;

    protected override void Update()
    {
        if (hub is null || type is null || Time.GameTime < _next) return;
        _next = Time.GameTime + every;
        hub.Spawn(type, Transform.Position + new Vector3(VMath.RandomPointInsideBox2D(spread, true), 0f));
    }
}
