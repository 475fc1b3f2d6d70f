using Engine;

namespace Vantor.Gameplay;

/// <summary>A maximum of points shared by every unit that uses it.</summary>
public sealed class HealthData : IAsset
{
    public float maxPoints;
}
