using System.Numerics;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>Raises the stockpile's heap with its animator's "Pct", from its lowest to its highest height.</summary>
public sealed class PileGrowth : Behaviour
{
    public Animator? animator;
    public Transform? heap;
    public float minHeight = 0.2f;
    public float maxHeight = 2.5f;

    protected override void LateUpdate()
    {
        if (animator is null || heap is null) return;
        float height = minHeight + (maxHeight - minHeight) * animator.GetFloat("Pct");
        heap.LocalScale = heap.LocalScale with { Y = height };
        heap.LocalPosition = new Vector3(0f, height / 2f, 0f);
    }
}
