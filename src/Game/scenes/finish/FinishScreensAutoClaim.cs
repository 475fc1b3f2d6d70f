using Engine;
using Vantor.UI;

namespace Tumblegrit.Scenes;

/// <summary>The built-in player of "FinishScreens": it presses the claim control a little after the win window opened.</summary>
public sealed class FinishScreensAutoClaim : Behaviour
{
    public ClaimRewardOnClick? claim;
    public float after;

    protected override void Start() => ClaimLater().Forget();

    private async RoutineTask ClaimLater()
    {
        await Wait.Until(() => claim is null || !claim.Exists() || claim.GameObject.ActiveInHierarchy);
        if (!this.Exists() || !claim.Exists()) return;
        await Wait.Seconds(after);
        if (this.Exists() && claim.Exists()) claim.OnClick();
    }
}
