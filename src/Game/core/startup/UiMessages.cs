using Engine;

namespace Tumblegrit;

/// <summary>The node under which interface popups are created; survives scene loads.</summary>
public sealed class UiMessages : SandSingleton<UiMessages>
{
    public Transform? root;

    public Transform? GetRoot() => root;
}
