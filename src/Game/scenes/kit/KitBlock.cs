using System.Numerics;

namespace Tumblegrit.Scenes;

/// <summary>A box of the yard: where its centre is and how big it is.</summary>
[Serializable]
public sealed class KitBlock
{
    public Vector3 position;
    public Vector3 size = Vector3.One;
}
