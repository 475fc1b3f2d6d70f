using Engine;

namespace Vantor.Common;

/// <summary>Runs its action once for every touch that began this frame, so two fingers landing together run it twice.</summary>
public sealed class DoActionOnTap : Behaviour
{
    public EventList? action = new();

    protected override void Update()
    {
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase == TouchPhase.Began) action?.Invoke();
    }
}
