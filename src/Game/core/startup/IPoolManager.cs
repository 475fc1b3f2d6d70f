using System.Numerics;
using Engine;

/// <summary>The game's own object pool: copies of templates created ahead, handed out by Spawn and given back by Recycle.</summary>
public interface IPoolManager
{
    GameObject Spawn(GameObject original, Transform? parent, Vector3 position, Quaternion rotation, Vector3 scale);
    GameObject Spawn(GameObject original);
    GameObject Spawn(GameObject original, Transform? parent);
    GameObject Spawn(GameObject original, Vector3 position);
    GameObject Spawn(GameObject original, Vector3 position, Vector3 scale);
    GameObject Spawn(GameObject original, Transform? parent, Vector3 position);
    GameObject Spawn(GameObject original, Vector3 position, Quaternion rotation);
    void Recycle(GameObject? obj);
}
