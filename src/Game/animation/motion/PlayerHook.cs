using Engine;
using Vantor.Common;

namespace Vantor;

/// <summary>A <see cref="TransformHook"/> that hooks to the scene's first <see cref="Player"/>.</summary>
public class PlayerHook : TransformHook
{
    protected override void Start()
    {
        base.Start();
        Target = FindObjectOfType<Player>()?.Transform;
    }
}
