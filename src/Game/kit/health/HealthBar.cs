/*
 * Subscribes to a health's change event while enabled and redraws the slider and fill from it on
 * each event, after a first draw at full in Start.
 */
using Engine;
using Engine.UI;

namespace Vantor.Gameplay;

/// <summary>Shows a health on the slider of its object, the fill coloured by the gradient at the slider's fraction.</summary>
public sealed class HealthBar : Behaviour
{
    public Health? targetHealth;
    public Gradient gradient = new();
    public Image? fill;
    public Slider? slider;

    protected override void OnEnable()
    {
        slider = GetComponent<Slider>();
        // Subscribes only here, so targetHealth must be set before enabling and stay the same
        // until OnDisable unsubscribes.
        if (targetHealth is not null) targetHealth.PointsChanged += Show;
    }

    protected override void OnDisable()
    {
        if (targetHealth is not null) targetHealth.PointsChanged -= Show;
    }

    protected override void Start()
    {
        if (slider is null || targetHealth is null) return;
        slider.MaxValue = targetHealth.MaxPoints;
        slider.Value = targetHealth.MaxPoints;
        if (fill is not null) fill.Color = gradient.Evaluate(1f);
    }

    private void Show()
    {
        if (slider is null || targetHealth is null) return;
        slider.MaxValue = targetHealth.MaxPoints;
        slider.Value = targetHealth.CurrentPoints;
        // Read after both slider writes, so the colour matches the new fraction: 25 of 100 points,
        // with a slider minimum of 0, evaluates at 0.25.
        if (fill is not null) fill.Color = gradient.Evaluate(slider.NormalizedValue);
    }
}
