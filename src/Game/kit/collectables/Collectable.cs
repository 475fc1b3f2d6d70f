using Engine;
using Vantor.Utilities;

namespace Vantor.Gameplay;

/// <summary>Something a picker takes once; the object goes <c>_lifeTimeAfterPick</c> seconds later (never when negative).</summary>
public class Collectable : Behaviour
{
    public float _lifeTimeAfterPick = 1f;

    public bool IsPicked { get; private set; }

    public void Pick(GameObject owner)
    {
        if (IsPicked) throw new InvalidOperationException("Already picked!");
        IsPicked = true;
        if (_lifeTimeAfterPick >= 0f) HealthSugar.Kill(GameObject, owner, _lifeTimeAfterPick);
        OnPick(owner);
    }

    protected virtual void OnPick(GameObject owner) { }
}
