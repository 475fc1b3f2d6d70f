/*
 * Setup stores the target and goal, Begin reads the target's colour to fix both ends, and Apply
 * writes the blend back at each step.
 */
namespace Engine.Tweening;

/// <summary>The colour, or only the alpha, of a coloured thing; channels stay within [0, 1] whatever the easing overshoots.</summary>
internal sealed class ColorTween : TweenCore
{
    private IColored _target = null!;
    private bool _alphaOnly;
    private Color _to;
    private Color _start;
    private Color _end;

    public void Setup(IColored target, Color to, bool alphaOnly)
    {
        _target = target;
        _to = to;
        _alphaOnly = alphaOnly;
        Driven = target as EngineObject;
        Target = target;
    }

    protected override void Begin()
    {
        _start = _target.Color;
        // The sum may leave [0, 1]: 0.8 plus 0.5 ends at 1.3, and Lerp holds the written channel
        // at 1 from there.
        _end = Relative ? new Color(_start.R + _to.R, _start.G + _to.G, _start.B + _to.B, _start.A + _to.A) : _to;
    }

    protected override void Apply(float eased, int increments)
    {
        float k = increments + eased;
        if (_alphaOnly)
        {
            // Rereads the colour so that changes made to the other channels meanwhile survive.
            _target.Color = _target.Color with { A = Lerp(_start.A, _end.A, k) };
            return;
        }
        _target.Color = new Color(Lerp(_start.R, _end.R, k), Lerp(_start.G, _end.G, k), Lerp(_start.B, _end.B, k), Lerp(_start.A, _end.A, k));
    }

    protected override void OnRecycle() => _target = null!;

    /// <summary>
    /// Returns b itself at 1, since a + (b - a) can miss it by rounding.
    /// </summary>
    private static float Lerp(float a, float b, float k) => Math.Clamp(k == 1f ? b : a + (b - a) * k, 0f, 1f);
}
