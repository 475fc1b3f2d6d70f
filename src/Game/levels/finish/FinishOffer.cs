using Engine;
using Engine.UI;

namespace Tumblegrit;

/// <summary>
/// The player's way to end a level whose last balls they give up, since a level never ends by itself while a
/// ball is in play: once a ball of the level is in the truck, and then no ball has moved and no finger has been
/// on the sand for <c>finishOfferDelay</c> seconds, the button shows. A click finishes the level with what the
/// truck holds; a moving ball or a finger on the sand hides the button again.
/// </summary>
public sealed class FinishOffer : TickBehaviour
{
    public Button? button;

    private float _still;
    private LevelContainer? _container;
    private FinishTrigger? _zone;
    // The stored level is read again only after a load began, not every frame.
    private bool _stale = true;

    public bool IsShown => button.Exists() && button.GameObject.ActiveSelf;

    protected override void Start()
    {
        button?.OnClick.AddListener(Finish);
        Show(false);
        _container = LevelContainer.Existing;
        if (_container is not null) _container.OnLevelLoadStarted += LevelMayChange;
    }

    protected override void OnDestroy()
    {
        button?.OnClick.RemoveListener(Finish);
        if (_container.Exists()) _container.OnLevelLoadStarted -= LevelMayChange;
    }

    private void LevelMayChange() => _stale = true;

    protected internal override void Run()
    {
        var zone = Zone();
        _still = zone is not null && Waiting(zone) ? _still + Time.DeltaTime : 0f;
        bool show = _still >= BallTables.Settings.timings.finishOfferDelay;
        if (show != IsShown) Show(show);
    }

    /// <summary>Ends the level as the truck holds it, when the button shows.</summary>
    public void Finish()
    {
        if (!IsShown || Zone() is not { } zone) return;
        Show(false);
        zone.LevelFinished();
    }

    private static bool Waiting(FinishTrigger zone)
    {
        if (zone.IsFinished || zone.IsFailed || zone.FinishedBalls.Count == 0) return false;
        if (SingletonLookup.Find<InputManager>() is { IsCarving: true }) return false;
        float still = BallTables.Settings.timings.stillSpeed;
        foreach (var ball in BallContainer.Instance.AllBalls)
            if (ball.merged || (!ball.Rigidbody.IsSleeping && ball.Rigidbody.Velocity.Length() >= still)) return false;
        return true;
    }

    private FinishTrigger? Zone()
    {
        if (_container is not { IsLevelLoading: false }) return null;
        if (_stale)
        {
            _stale = false;
            // Only the current level is active, and with it only its truck.
            _zone = FindObjectOfType<FinishTrigger>();
        }
        return _zone;
    }

    private void Show(bool shown)
    {
        if (button.Exists()) button.GameObject.SetActive(shown);
    }
}
