using System.Numerics;
using Engine;
using Vantor.Utilities;
using Vantor.Utils;

namespace Vantor.UI;

/// <summary>Moves its object up by the core setting <c>safeZoneOffset</c> when the screen has a notch or cut-out, once, before its first frame.</summary>
public sealed class SafeZoneOffsetY : SmartScript
{
    protected override void Start()
    {
        if (Screen.SafeArea.Height >= Screen.Height) return;
        int offset = SingletonData<CoreSettings>.Instance?.safeZoneOffset ?? 0;
        Transform.Position += new Vector3(0f, offset, 0f);
    }
}
