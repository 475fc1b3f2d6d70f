using Engine;
using Engine.Rendering;
using Engine.UI;
using System.Globalization;

/// <summary>Where workers unload: counts the wood, drives the pile's "Pct" and keeps its label over it on the screen.</summary>
public sealed class StockPile : Behaviour
{
    private static readonly int Pct = Animator.StringToHash("Pct");

    public TextLabel? _stockpileText;
    public int _maxHeld = 2000;
    private Animator? _animator;
    private int _gathered;

    public int Gathered => _gathered;

    public void Add()
    {
        _gathered++;
        _animator?.SetFloat(Pct, Math.Clamp(_gathered / (float)_maxHeld, 0f, 1f));
        if (_stockpileText is not null)
            _stockpileText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _gathered, _maxHeld);
    }

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        _gathered = 0;
        Add();
    }

    protected override void Update()
    {
        if (_stockpileText is null || Camera.Main is not { } camera) return;
        // An interface object's world position is in screen pixels.
        var screen = camera.WorldToScreenPoint(Transform.Position);
        _stockpileText.Transform.Position = new System.Numerics.Vector3(screen.X, screen.Y, 0f);
    }
}
