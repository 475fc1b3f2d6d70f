using Engine;
using Engine.Rendering;

namespace Tumblegrit;

/// <summary>Turns touches into carving points for the cutting tool.</summary>
public sealed class InputManager : TickBehaviour
{
    [Inject] private Player? _player;
    [Inject] private Camera? _mainCamera;

    internal Player? InjectedPlayer => _player;

    internal Camera? InjectedCamera => _mainCamera;
}
