using Vantor.Core;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// Gives the sound player of its object the gameplay settings' win sound as its only preset, and plays it
/// when the game enters its running state.
/// </summary>
public sealed class PlaySoundOnWin : GameStateMachineUser
{
    private SoundPresetPlayer? _soundPlayer;

    protected override void Awake()
    {
        _soundPlayer = Get<SoundPresetPlayer>(canBeNull: false)!;
        var win = SettingsFacade._gameData?.sounds.onWin;
        _soundPlayer.soundPresets = win is null ? [] : [win];
    }

    protected override void OnGameRun() => _soundPlayer?.Play();
}
