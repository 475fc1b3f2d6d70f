using Engine;

namespace Vantor.Gameplay;

/// <summary>Shows only the child at the place <c>factor</c> (0 to 1) points to among its children.</summary>
public sealed class FactorObjectSwitcher : Behaviour
{
    public float factor;
    public List<GameObject> _children = new();

    protected override void Start() => _children = Transform.Children.Select(c => c.GameObject).ToList();

    protected override void Update()
    {
        if (_children.Count == 0) return;
        int shown = Math.Clamp((int)MathF.Floor(factor * _children.Count), 0, _children.Count - 1);
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].ActiveSelf != (i == shown)) _children[i].SetActive(i == shown);
    }
}
