using Engine;

namespace Vantor.UI;

/// <summary>Marks a window of the interface and holds the delay a designer gave for opening it.</summary>
public sealed class Window : Behaviour
{
    [SerializeField] internal float _openDelay;

    public float OpenDelay => _openDelay;
}
