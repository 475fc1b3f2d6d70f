namespace Tumblegrit;

/// <summary>A component that prepares itself when <see cref="PoolManager"/> creates its object.</summary>
public interface IPoolable
{
    void OnPool();
}
