using Engine;

/// <summary>The description of one pool: which template, how many objects, and under which node they live.</summary>
public sealed class PoolableObject
{
    public GameObject ItemTemplate;
    public int PoolSize;
    public Transform? parent;

    public PoolableObject(GameObject itemTemplate, int poolSize, Transform? parent)
    {
        ItemTemplate = itemTemplate;
        PoolSize = poolSize;
        this.parent = parent;
    }
}
