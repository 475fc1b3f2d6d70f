using Engine;
using Vantor;

namespace Tumblegrit;

/// <summary>Plays the sound presets of its object every time the object is switched on, drawing clip, pitch and volume anew.</summary>
public sealed class SoundPresetOnEnable : Behaviour
{
    private SoundPresetPlayer? _player;

    protected override void OnEnable()
    {
        _player ??= GetComponent<SoundPresetPlayer>()
            ?? throw new InvalidOperationException($"{nameof(SoundPresetOnEnable)} on '{Name}' needs a SoundPresetPlayer on the same object.");
        if (_player.soundPresets.Length > 0) _player.Play();
    }
}
