using Vantor.UI;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// A finish-screen control that leaves the level, through its button or, when it is not a button, on any
/// release of the touch. It accepts one click; right after the reward was claimed it lets the claiming
/// click pass once, so that claiming does not also leave the screen.
/// </summary>
public abstract class FinishScreenSceneLoader : VButtonListener
{
    public bool _isButton;
    private bool _isClaimClickMissed;

    /// <summary>A click has been accepted.</summary>
    protected bool Was { get; private set; }

    public override void OnClick()
    {
        if (Was) return;
        Was = true;
        var claim = Find<ClaimRewardOnClick>();
        if (claim is not null && claim.IsClaimed && !_isClaimClickMissed)
        {
            Was = false;
            _isClaimClickMissed = true;
            return;
        }
        LoadScene();
    }

    protected abstract void LoadScene();

    protected override void Update()
    {
        if (!_isButton && VInput.IsMouseReleased) OnClick();
    }
}
