namespace Engine.Pooling;

/// <summary>A component of a pooled object that is told when the pool hands its object out and takes it back.</summary>
public interface IPoolHooks
{
    /// <summary>Right after the object was placed and activated by a spawn.</summary>
    void OnSpawn();

    /// <summary>Right before the object is deactivated by its return to the pool.</summary>
    void OnDespawn();
}
