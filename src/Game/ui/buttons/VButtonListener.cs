using Engine;
using Vantor.Utilities;

namespace Vantor.UI;

/// <summary>The base of components that act when the <see cref="VButton"/> on their object is clicked; listens only while enabled.</summary>
public abstract class VButtonListener : SmartScript
{
    protected VButton Button { get; private set; } = null!;

    protected override void OnEnable()
    {
        Button = RequireButton(this);
        Button.Clicked.AddListener(OnClick);
    }

    protected override void OnDisable() => Button.Clicked.RemoveListener(OnClick);

    public abstract void OnClick();

    /// <summary>The button on the component's own object; its absence is a set-up error naming both.</summary>
    internal static VButton RequireButton(Component c) =>
        c.GetComponent<VButton>()
        ?? throw new InvalidOperationException($"{c.GetType().Name} on '{c.GameObject.Name}' needs a VButton on the same object.");
}
