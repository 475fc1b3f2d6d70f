using Engine;

namespace Tumblegrit.Scenes;

/// <summary>The numbers the game's sounds are made from (<c>content/settings/GameSoundSettings.json</c>).</summary>
public sealed class GameSoundSettings : SettingsAsset
{
    public int sampleRate = 44100;

    /// <summary>Pops and coins each play on this many voices, so a few overlap.</summary>
    public int voicesPerEffect = 4;
    public PopSound mergePop = new();
    public ChimeSound coin = new();
    public HissSound sandHiss = new();
    public ChimeSound fanfare = new();
}
