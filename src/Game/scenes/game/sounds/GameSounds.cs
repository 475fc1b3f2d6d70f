using Engine;
using Engine.Audio;

namespace Tumblegrit.Scenes;

/// <summary>
/// The game's clips, made once from <see cref="GameSoundSettings"/> and registered under their names
/// so settings files can refer to them (the win sound names "Fanfare").
/// </summary>
public sealed class GameSounds
{
    public const string MergePopName = "MergePop";
    public const string CoinName = "Coin";
    public const string SandHissName = "SandHiss";
    public const string FanfareName = "Fanfare";

    public GameSounds(GameSoundSettings settings)
    {
        int rate = settings.sampleRate;
        var pop = settings.mergePop;
        MergePop = SoundSynth.Sweep(MergePopName, pop.startHz, pop.endHz, pop.seconds, pop.volume, rate);
        Coin = Chime(CoinName, settings.coin, rate);
        var hiss = settings.sandHiss;
        SandHiss = SoundSynth.Hiss(SandHissName, hiss.seconds, hiss.volume, hiss.smoothing, hiss.seed, rate);
        Fanfare = Chime(FanfareName, settings.fanfare, rate);
    }

    public AudioClip MergePop { get; }
    public AudioClip Coin { get; }
    public AudioClip SandHiss { get; }
    public AudioClip Fanfare { get; }

    public void Register(AssetRegistry assets)
    {
        foreach (var clip in new[] { MergePop, Coin, SandHiss, Fanfare }) assets.Register(clip.Name, clip);
    }

    private static AudioClip Chime(string name, ChimeSound chime, int rate) => SoundSynth.Notes(name, chime.hz, chime.seconds, chime.volume, rate);
}
