using System.Text.Json.Serialization;

namespace Engine.Tweening;

/// <summary>The easing of a tween: how its progress through one pass maps to the share of the change applied.</summary>
[JsonConverter(typeof(EnumNameConverter<Ease>))]
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>A designer curve set with <see cref="Tween.SetEase(Curve)"/> is the easing.</summary>
    Custom,
}
