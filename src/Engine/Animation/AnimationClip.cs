using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A recorded motion of one object: keyframed tracks of its local position, rotation and scale over
/// <see cref="Length"/> seconds, linear between keys and held before the first and after the last. A
/// looping clip starts over at its end; another stays on its last pose.
/// </summary>
public sealed class AnimationClip : IAsset
{
    private readonly Dictionary<AnimatedProperty, ClipKey[]> _tracks = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a positive length, not {length}.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IEnumerable<AnimatedProperty> Properties => _tracks.Keys;

    /// <summary>Sets the track of <paramref name="property"/>; keys are sorted by time.</summary>
    public AnimationClip With(AnimatedProperty property, params ClipKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"Clip '{Name}' needs at least one key for {property}.", nameof(keys));
        _tracks[property] = keys.OrderBy(k => k.Time).ToArray();
        return this;
    }

    /// <summary>The clip's local time at <paramref name="elapsed"/> seconds since it started playing.</summary>
    public float LocalTime(float elapsed) => Loop ? elapsed % Length : Math.Min(elapsed, Length);

    /// <summary>The track's value at clip time <paramref name="time"/>; false when the clip does not animate the property.</summary>
    public bool TrySample(AnimatedProperty property, float time, out Vector3 value)
    {
        value = default;
        if (!_tracks.TryGetValue(property, out var keys)) return false;
        if (time <= keys[0].Time)
        {
            value = keys[0].Value;
            return true;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var (a, b) = (keys[i - 1], keys[i]);
            float span = b.Time - a.Time;
            value = span <= 0f ? b.Value : Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span);
            return true;
        }
        value = keys[^1].Value;
        return true;
    }

    public override string ToString() => Name;
}
