using Engine;

namespace Vantor.Gameplay;

/// <summary>Makes a new object each time <see cref="Spawn"/> is called.</summary>
public abstract class Spawner : Behaviour
{
    public abstract GameObject? Spawn();
}
