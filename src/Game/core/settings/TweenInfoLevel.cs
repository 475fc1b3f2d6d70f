using System.Text.Json.Serialization;
using Engine;

namespace Vantor.Utils;

/// <summary>How much the tween tooling reports; the game does not read it.</summary>
[JsonConverter(typeof(EnumNameConverter<TweenInfoLevel>))]
public enum TweenInfoLevel
{
    None,
    Errors,
    Verbose,
}
