using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Tumblegrit.Scenes;

/// <summary>
/// The level-complete panel: it slides in from below with a little overshoot, counts the money the level
/// paid up from nothing, and a tap anywhere brings the next level at once instead of after the wait. It
/// goes with the level it praised: when the next one is put in place (behind the black screen), the panel
/// is removed, however early a tap brought it.
/// </summary>
public sealed class LevelCompletePanel : Behaviour, IPointerDownHandler
{
    public RectTransform? panel;
    public TextLabel? money;
    public TextLabel? tap;
    public FinishPanelLook look = new();

    /// <summary>Where the panel rests, in interface units.</summary>
    public Vector2 rest;

    private LevelContainer? _container;
    private float _age;
    private float _earned;
    // The amount the label shows; its text is made only when the amount changes.
    private float? _shown;

    protected override void Start()
    {
        _earned = FindObjectOfType<LevelPurse>()?.Earned ?? 0f;
        _container = LevelContainer.Existing;
        if (_container is not null) _container.OnLevelLoad += Leave;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (_container.Exists()) _container.OnLevelLoad -= Leave;
    }

    private void Leave() => Destroy(GameObject);

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        Apply();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        foreach (var zone in FindObjectsOfType<FinishTrigger>())
            if (zone.IsFinished) zone.HurryNextLevel();
    }

    private void Apply()
    {
        float slide = Easing.Evaluate(Ease.OutBack, Math.Clamp(_age / look.slideSeconds, 0f, 1f));
        if (panel is not null) panel.AnchoredPosition = rest - new Vector2(0f, look.slideFrom * (1f - slide));
        float count = Easing.Evaluate(Ease.OutCubic, Math.Clamp((_age - look.slideSeconds * 0.6f) / look.countSeconds, 0f, 1f));
        float amount = MathF.Round(_earned * count);
        if (money is not null && amount != _shown)
        {
            _shown = amount;
            money.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        }
        if (tap is not null) tap.Color = look.text.WithAlpha(0.7f + 0.3f * MathF.Sin(_age * 5f));
    }
}
