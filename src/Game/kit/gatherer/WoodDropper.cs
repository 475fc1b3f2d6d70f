using System.Numerics;
using Engine;

/// <summary>Puts wood a worker dropped back into the world as a resource holding exactly that much.</summary>
public sealed class WoodDropper : Behaviour
{
    public GatherableResource? _template;

    public GatherableResource? Drop(int gathered, Vector3 position)
    {
        if (_template is null) return null;
        var wood = Instantiate(_template, position, Quaternion.Identity);
        wood.SetAvailable(gathered);
        return wood;
    }
}
