using Engine;

namespace Vantor.Common;

/// <summary>Runs its action in every frame in which its key went down.</summary>
public sealed class DoActionOnKeyDown : Behaviour
{
    public Key keyCode;
    public EventList? action = new();

    protected override void Update()
    {
        if (Input.GetKeyDown(keyCode)) action?.Invoke();
    }
}
