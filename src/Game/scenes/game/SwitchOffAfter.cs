using Engine;

namespace Tumblegrit.Scenes;

/// <summary>Switches its object off <see cref="seconds"/> of game time after each time it comes on, so it can be switched on again.</summary>
public sealed class SwitchOffAfter : Behaviour
{
    public float seconds = 1f;

    protected override void OnEnable() => Later().Forget();

    private async RoutineTask Later()
    {
        await Wait.Seconds(seconds);
        if (this.Exists()) GameObject.SetActive(false);
    }
}
