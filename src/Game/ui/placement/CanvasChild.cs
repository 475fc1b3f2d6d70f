using Engine;
using Engine.UI;

namespace Vantor.UI;

/// <summary>Moves its object under the scene's first interface canvas before its first frame, keeping its world placement.</summary>
public sealed class CanvasChild : Behaviour
{
    protected override void Start()
    {
        var canvas = FindObjectOfType<Canvas>();
        if (canvas is not null) Transform.SetParent(canvas.Transform, worldPositionStays: true);
    }
}
