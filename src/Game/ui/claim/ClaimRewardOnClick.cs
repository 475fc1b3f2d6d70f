/*
 * Runs a claim from a button click or, when _isButton is off, from a press anywhere, and both
 * routes end in Claim. That routine either hands a bunch to the flying spawner and continues in
 * FinishBunch, or shows the popup and waits itself. Reward and LoadNextLevel close both paths.
 * IsClaimed keeps the presentation single and IsRewarded keeps the credit single, since Reward can
 * be reached from the routine and from the scene-loading state.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Vantor.Core;
using Vantor.Gameplay;
using Vantor.Utilities;

namespace Vantor.UI;

/// <summary>
/// The finish screen's claim: credits the level's reward to the money balance exactly once, presents it
/// (a popup, or coins flying from the control to the money counter) and loads the next level. The credit
/// comes at the presentation's moment or, at the latest, when the scene starts loading, whichever is first.
/// </summary>
public sealed class ClaimRewardOnClick : VButtonListener
{
    private const float FadeSeconds = 0.5f;
    private const float Growth = 0.3f;
    private const float CreditAfter = 0.3f;
    private const float PopupHold = 2f;
    private const float BunchHold = 0.5f;

    public bool _isButton;
    public bool _isBunchEffect;
    public bool _showClaimAnimation;
    public bool _claimButtonFadeOut;
    public bool _showBillAnimation;
    public GameObject? _bunchPopup;
    public GameObject? _body;
    public GameObject? _rewardEffect;
    public TextLabel? _popupLabel;
    public GameObject? _popup;
    public GameObject? _rawImage;

    public bool IsRewarded { get; private set; }

    public bool IsClaimed { get; private set; }

    public override void OnClick()
    {
        if (_isButton) Claim().Forget();
    }

    /// <summary>
    /// Covers a load that begins before the presentation reaches its own credit; if the credit was
    /// already made, IsRewarded turns this call into a no-op.
    /// </summary>
    protected override void Start() => CommonLazyFacade._stateMachine?.On<SceneLoading>(Reward);

    protected override void Update()
    {
        if (!_isButton && VInput.IsMousePressed) Claim().Forget();
    }

    private static float LevelReward => CommonGameplayFacade._level?.Reward ?? 0f;

    private static string RewardText => "+" + LevelReward.ToString(CultureInfo.InvariantCulture);

    private async RoutineTask Claim()
    {
        if (IsClaimed) return;
        // Set before the first wait, so a second click or press during the presentation returns
        // above.
        IsClaimed = true;
        if (_isBunchEffect)
        {
            if (_bunchPopup is not null)
            {
                _bunchPopup.SetActive(true);
                if (_bunchPopup.GetComponentInChildren<TextLabel>() is { } label) label.Text = RewardText;
            }
            foreach (var g in BodyGraphics()) g.Alpha = 0f;
            var spawner = CommonGameplayFacade._flyingSpawner
                ?? throw new InvalidOperationException($"The claim on '{Name}' presents a bunch, but the scene has no FlyingUISpawner.");
            spawner.SpawnBunch(_body?.Transform.Position ?? Transform.Position, () => FinishBunch().Forget());
            return;
        }

        _rewardEffect?.SetActive(true);
        if (_showBillAnimation) _rawImage?.SetActive(true);
        _popup?.SetActive(true);
        if (_popupLabel is not null) _popupLabel.Text = RewardText;
        // Without the animation nothing is credited here: the load starts at once and the
        // scene-loading handler pays. With it, the credit comes after 0.3 s and the load after 2.3
        // s.
        if (_showClaimAnimation)
        {
            foreach (var g in BodyGraphics())
            {
                if (_claimButtonFadeOut) g.TweenAlpha(0f, FadeSeconds);
                else g.Alpha = 0f;
            }
            // Relative, so Growth is added to the current scale: a body at 1 ends at 1.3 on each
            // axis.
            if (_claimButtonFadeOut && _body is not null) _body.Transform.TweenScale(new Vector3(Growth), FadeSeconds).SetRelative();
            await Wait.Seconds(CreditAfter);
            // The object may be destroyed during the wait, and a routine resumed after that must
            // not go on to load a level.
            if (!this.Exists()) return;
            Reward();
            await Wait.Seconds(PopupHold);
            if (!this.Exists()) return;
        }
        LoadNextLevel();
    }

    private async RoutineTask FinishBunch()
    {
        Reward();
        await Wait.Seconds(BunchHold);
        if (this.Exists()) LoadNextLevel();
    }

    private void Reward()
    {
        if (IsRewarded) return;
        IsRewarded = true;
        if (CommonLazyFacade._db is { } db) db.Money.Value += LevelReward;
    }

    private static void LoadNextLevel()
    {
        if (CommonGameplayFacade._level is { } level) CommonLazyFacade._sceneLoader?.LoadLevel(level.GetNextSceneNumber());
    }

    private IEnumerable<Graphic> BodyGraphics() =>
        _body is null ? [] : _body.GetComponentsInChildren<Graphic>().Where(g => g.Enabled);
}
