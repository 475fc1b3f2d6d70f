using Engine;
using Vantor.Utilities;

namespace Vantor.UI;

/// <summary>
/// One dot of a row: its filled body or its empty body shows. A change pops the body now shown, except in
/// the first 0.1 s of game time after the dot's first frame (and before it), so a row drawn at start stays still.
/// </summary>
public sealed class Dot : Behaviour
{
    private const float QuietSeconds = 0.1f;

    [SerializeField] internal GameObject? _onBody;
    [SerializeField] internal GameObject? _offBody;
    private float _timeSinceStart = float.NaN;

    public bool IsFilled
    {
        set
        {
            if (_onBody.Exists()) _onBody.SetActive(value);
            if (_offBody.Exists()) _offBody.SetActive(!value);
            // NaN before the first frame: the comparison fails, so a dot set before it starts does not pop.
            if (!(Time.GameTime - _timeSinceStart >= QuietSeconds)) return;
            var shown = value ? _onBody : _offBody;
            if (shown.Exists()) TweenSugar.PunchUI(shown.Transform);
        }
    }

    protected override void Start() => _timeSinceStart = Time.GameTime;
}
