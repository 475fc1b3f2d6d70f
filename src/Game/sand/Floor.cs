using Engine;

/// <summary>One floor section of the manager layer: the sand region it carries and that region's mesher.</summary>
public sealed class Floor : Behaviour
{
    public RegionGenerator? regionGenerator;
    public MeshGenerator? meshGenerator;
}
