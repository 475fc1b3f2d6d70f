using Engine;
using Engine.Tweening;

namespace Utilities;

/// <summary>A motion described as plain data in a designer's record, played on any transform.</summary>
[Serializable]
public abstract class AnimationSettingsBase
{
    /// <summary>Starts the motion on <paramref name="target"/> and returns its tween.</summary>
    public abstract Tween Play(Transform target);
}
