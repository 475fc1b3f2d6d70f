using Engine;

namespace Vantor.Gameplay;

/// <summary>Shows a number of its children: from the first one on when <c>_isFromTopToBottom</c>, else from the last one back.</summary>
public sealed class NumericSiblingActivator : Behaviour
{
    public bool _isFromTopToBottom = true;

    public int ActiveChildrenCount
    {
        set
        {
            int count = Transform.ChildCount;
            int shown = Math.Clamp(value, 0, count);
            var children = Transform.Children.ToArray();
            foreach (var child in children) child.GameObject.SetActive(false);
            for (int i = 0; i < shown; i++) children[_isFromTopToBottom ? i : count - 1 - i].GameObject.SetActive(true);
        }
    }
}
