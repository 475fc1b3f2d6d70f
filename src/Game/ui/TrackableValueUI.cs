using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Vantor.Common;
using Vantor.Utilities;

namespace Vantor.UI;

/// <summary>
/// A label that follows an observed value: it rewrites its text on every change, optionally counting the
/// number towards the new value, and pops its icon, its label or both with the stock interface punch.
/// <para>Enabling finds the value again, remembers the original scales and redraws once without a pop; a
/// change more than 0.1 s of game time after enabling pops. A count starts from the target of the previous
/// count, not from the number on screen, and is never redirected: each change runs its own count.</para>
/// </summary>
public abstract class TrackableValueUI<T> : SmartScript
{
    // The redraw made while enabling is not a change the player should see pop.
    private const float QuietSecondsAfterEnable = 0.1f;

    [SerializeField] internal TextLabel? _label;
    [SerializeField] internal Transform? _icon;
    /// <summary>The icon pops unless set otherwise.</summary>
    [SerializeField] internal PunchMode _punchMode;

    /// <summary>Seconds to count towards each new value; not positive shows new values at once.</summary>
    [SerializeField] internal float _numericAnimationDuration = -1f;

    /// <summary>Seconds before each count starts; negative counts as 0.</summary>
    [SerializeField] internal float _numericAnimationDelay;

    private TrackableValue<T>? _trackable;
    private Vector3 _iconOriginalLocalScale;
    private Vector3 _labelOriginalLocalScale;
    private float _timeSinceStart;
    private float _lastDesired;
    private Tween _punchTween;

    /// <summary>The value to observe; asked each time the component is enabled.</summary>
    public abstract TrackableValue<T> FindTrackable();

    /// <summary>Text of a value shown at once.</summary>
    protected virtual string ValueToText(T value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>Text of a number part-way through a count.</summary>
    protected virtual string FloatToText(float value) => VMath.Round(value).ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        _trackable = FindTrackable();
        if (_icon is not null) _iconOriginalLocalScale = _icon.LocalScale;
        if (_label is not null) _labelOriginalLocalScale = _label.Transform.LocalScale;
        _timeSinceStart = Time.GameTime;
        _trackable.Changed += Redraw;
        Redraw(_trackable.Value);
    }

    protected override void OnDisable()
    {
        if (_trackable is not null) _trackable.Changed -= Redraw;
    }

    private TextLabel Label => _label ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no label to write to.");

    private void Redraw(T newValue)
    {
        if (_numericAnimationDuration > 0f)
        {
            Count(newValue);
            return;
        }
        Label.Text = ValueToText(newValue);
        if (Time.GameTime - _timeSinceStart > QuietSecondsAfterEnable && _punchMode != PunchMode.None) Pop();
    }

    private void Count(T newValue)
    {
        if (newValue is not (float or double or int))
            throw new InvalidOperationException("If you want numeric animation, label also should be float or int!");
        var label = Label;
        float from = _lastDesired;
        _lastDesired = Convert.ToSingle(newValue, CultureInfo.InvariantCulture);
        // Targeting the component stops the count when the label goes away.
        Tweens.Float(from, _lastDesired, _numericAnimationDuration, x => label.Text = FloatToText(x))
            .SetDelay(MathF.Max(0f, _numericAnimationDelay))
            .SetTarget(this)
            .OnComplete(Pop);
    }

    private void Pop()
    {
        switch (_punchMode)
        {
            case PunchMode.Icon when _icon is not null:
                _icon.LocalScale = _iconOriginalLocalScale;
                Punch(_icon);
                break;
            case PunchMode.Label when _label is not null:
                _label.Transform.LocalScale = _labelOriginalLocalScale;
                Punch(_label.Transform);
                break;
            case PunchMode.Both:
                if (_icon is not null) _icon.LocalScale = _iconOriginalLocalScale;
                if (_label is not null) _label.Transform.LocalScale = _labelOriginalLocalScale;
                if (_label is not null) Punch(_label.Transform);
                else if (_icon is not null) Punch(_icon);
                break;
        }
    }

    // One pop at a time, so quick changes never stack their scales.
    private void Punch(Transform target)
    {
        _punchTween.Kill();
        _punchTween = TweenSugar.PunchUI(target);
    }
}
