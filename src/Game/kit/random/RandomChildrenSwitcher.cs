using Engine;
using Vantor.Utilities;

namespace Vantor.Gameplay;

/// <summary>Once, before its first frame, shows one random child and hides the others.</summary>
public sealed class RandomChildrenSwitcher : Behaviour
{
    public GameObject? ActiveObject { get; private set; }

    protected override void Start()
    {
        var children = Transform.Children.Select(c => c.GameObject).ToList();
        foreach (var child in children) child.SetActive(false);
        if (children.Count == 0) return;
        ActiveObject = children.GetRandomElement();
        ActiveObject.SetActive(true);
    }
}
