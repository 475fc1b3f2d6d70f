using System.Numerics;
using Engine;
using Engine.Navigation;

/// <summary>Wood to chop: full again whenever it is enabled, shrinking as it is taken and gone (inactive) once empty.</summary>
public sealed class GatherableResource : Behaviour
{
    public int _totalAvailable = 20;
    public int _available;

    public bool IsDepleted => _available <= 0;

    public bool Take()
    {
        if (_available <= 0) return false;
        _available--;
        UpdateSize();
        return true;
    }

    /// <summary>Sets what is left; the size follows at the next take.</summary>
    public void SetAvailable(int amount) => _available = amount;

    /// <summary>Moves the resource onto the walkable area when a point of it lies within 5 units.</summary>
    public void Snap()
    {
        if (NavMesh.SamplePosition(Transform.Position, 5f, out var hit)) Transform.Position = hit;
    }

    protected override void OnEnable() => _available = _totalAvailable;

    private void UpdateSize()
    {
        if (_totalAvailable <= 0) return;
        float f = _available / (float)_totalAvailable;
        if (f <= 0f) GameObject.SetActive(false);
        else if (f < 1f) Transform.LocalScale = new Vector3(f);
    }
}
