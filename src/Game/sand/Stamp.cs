using Engine;

/// <summary>A marker inside a region that carves the same hole every time the region is initialised.</summary>
public sealed class Stamp : Behaviour
{
    public float radius = 1f;

    public void CutStamp(RegionGenerator myRegion) => myRegion.Cut(Transform.Position, radius);
}
