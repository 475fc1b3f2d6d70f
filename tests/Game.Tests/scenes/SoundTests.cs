/*
 * Tests the game's sound clips sample by sample, and its sound playing through a
 * RecordingAudioOutput set as the engine's output. The constructor starts an empty host and
 * registers the clips with its assets, so the clip test can resolve them by name. The other two
 * tests swap the output first, then build a GameAudio through the Audio helper, and read the
 * recorded voices and stops. No sound hardware is needed, and time passes just when a test runs
 * frames.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Tumblegrit;
using Tumblegrit.Scenes;

namespace Game.Tests.scenes;

public sealed class SoundTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();
    private readonly GameSounds _sounds;

    public SoundTests()
    {
        _sounds = new GameSounds(_host.Settings.Load<GameSoundSettings>()!);
        _sounds.Register(_host.Assets);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(GameSounds.MergePopName)]
    [InlineData(GameSounds.CoinName)]
    [InlineData(GameSounds.FanfareName)]
    [InlineData(GameSounds.SandHissName)]
    public void Every_clip_is_audible_never_clips_and_does_not_click_where_it_starts_or_ends(string name)
    {
        var clip = _host.Assets.Resolve<AudioClip>(name);
        var s = clip.Samples;
        float peak = 0f;
        foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
        // The lower bound fails a clip too quiet to hear; above 1 a sample would leave full scale
        // and be cut off.
        Assert.InRange(peak, 0.05f, 1f);
        if (name == GameSounds.SandHissName)
        {
            // A loop's seam is as smooth as any step inside it.
            float largestStep = 0f;
            // When a loop wraps, playback steps from the last sample to the first, so that step is
            // held to the largest one inside the clip.
            for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep);
        }
        else
        {
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} starts at {s[0]} and ends at {s[^1]}");
        }
    }

    [Fact]
    public void Merge_pops_rise_with_the_value_and_overlap_until_the_oldest_voice_gives_way()
    {
        var output = new RecordingAudioOutput();
        EngineHost.Current.Audio.Output = output;
        var audio = Audio(player: null);

        foreach (var value in new[] { 2, 4, 8, 16, 32 }) audio.PlayMerge(value);

        var pops = output.Played.Where(p => p.Clip == GameSounds.MergePopName).ToList();
        Assert.Equal(5, pops.Count);
        Assert.Equal(1f, pops[0].Pitch, 4);
        // Two semitones up for each doubling: the pop for 2 plays at 1, the pop for 4 at 2^(2/12),
        // about 1.122.
        Assert.Equal(MathF.Pow(2f, 2f / 12f), pops[1].Pitch, 4);
        Assert.True(pops.Zip(pops.Skip(1)).All(p => p.Second.Pitch > p.First.Pitch));
        // The recorder numbers voices by order of play, so five pops take voices 0 to 4. One stop,
        // of voice 0, means four pops may sound together and the fifth ends the oldest.
        Assert.Equal([pops[0].Voice], output.Stopped);
    }

    [Fact]
    public void The_hiss_loops_while_the_finger_carves_sand_and_stops_soon_after_it_carves_none()
    {
        var output = new RecordingAudioOutput();
        EngineHost.Current.Audio.Output = output;
        // Made active, the region lays its grid out from its origin up and to the right: three units square.
        SandRegionFactory.Create("Sand", null, Vector3.Zero, 30, 30, 0.1f, new Material(), new Material());
        var player = new GameObject("Player").AddComponent<Player>();
        new GameObject("Regions").AddComponent<RegionManager>();
        var audio = Audio(player);
        _host.RunFrames(3);
        Assert.False(audio.IsHissing);

        for (int i = 1; i <= 3; i++)
        {
            // The finger goes down from the middle of the sand through y = 1.3, 1.1 and 0.9,
            // meeting uncarved sand on each frame.
            player.UpdateThePath(new Vector3(1.5f, 1.5f - 0.2f * i, 0f), 0.3f);
            _host.RunFrames(1);
        }
        Assert.True(audio.IsHissing);
        var hiss = Assert.Single(output.Played);
        Assert.Equal((GameSounds.SandHissName, true), (hiss.Clip, hiss.Loop));

        // The finger goes on moving, but only inside the channel it has dug: there is nothing left to carve.
        for (int i = 0; i < 30; i++)
        {
            // i % 3 repeats y = 1.3, 1.1 and 0.9, the points carved above, so even the jump back
            // from 0.9 to 1.3 stays inside the channel.
            player.UpdateThePath(new Vector3(1.5f, 1.3f - 0.2f * (i % 3), 0f), 0.3f);
            _host.RunFrames(1);
        }
        Assert.False(audio.IsHissing);
        Assert.Equal([hiss.Voice], output.Stopped);
    }

    private GameAudio Audio(Player? player)
    {
        var go = new GameObject("Audio");
        // The object stays inactive until the clips and the player are assigned, so the component
        // does not become active with empty fields.
        go.SetActive(false);
        var audio = go.AddComponent<GameAudio>();
        (audio.mergePop, audio.coin, audio.sandHiss) = (_sounds.MergePop, _sounds.Coin, _sounds.SandHiss);
        audio.player = player;
        go.SetActive(true);
        return audio;
    }
}
