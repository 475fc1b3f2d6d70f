using System.Numerics;
using Engine;
using Engine.Audio;
using Vantor.Core;
using Vantor.Utilities;

namespace Tumblegrit;

/// <summary>
/// The game's sound effects: a merge pop that rises with the merged value, a coin per collected ball
/// and the sand's hiss while a held finger carves (the fanfare plays with the confetti). It listens
/// rather than being called: a merge is heard when a pair of balls is claimed, a coin on every
/// ball-dropped-to-car state, the hiss while the cutting tool carves sand away. Pops and coins
/// overlap on a few voices of their own; the oldest voice gives way when all are busy. Silent, and
/// otherwise the same, on a machine without a sound device.
/// </summary>
public sealed class GameAudio : Behaviour
{
    public AudioClip? mergePop;
    public AudioClip? coin;
    public AudioClip? sandHiss;

    /// <summary>How much higher the pop plays for each doubling of the merged value.</summary>
    public float semitonesPerDoubling = 2f;

    /// <summary>The hiss keeps going this long after the last carve, so a finger that pauses for a frame does not stutter it.</summary>
    public float hissHoldSeconds = 0.12f;

    public int voicesPerEffect = 4;

    /// <summary>The cutting tool, whose carved total grows while it carves.</summary>
    public Player? player;

    private AudioSource[] _pops = [];
    private AudioSource[] _coins = [];
    private AudioSource? _hiss;
    private int _nextPop;
    private int _nextCoin;
    private float _lastCarved;
    private float _hissLeft;
    private readonly HashSet<Ball2048> _heardMerging = [];
    private readonly List<int> _mergedValues = [];

    protected override void Awake()
    {
        _pops = Voices("Pop", mergePop);
        _coins = Voices("Coin", coin);
        _hiss = Voice("Hiss", sandHiss);
        _hiss.Loop = true;
        if (player is not null) _lastCarved = player.Carved;
    }

    protected override void Start() => CommonLazyFacade._stateMachine?.On<BallDroppedToCar>(PlayCoin, GameObject);

    /// <summary>Pitch of the pop for a merge into <paramref name="value"/>: 1 for a 2, a step higher per doubling.</summary>
    public float PopPitch(int value) => MathF.Pow(2f, (MathF.Log2(Math.Max(2, value)) - 1f) * semitonesPerDoubling / 12f);

    public void PlayMerge(int value)
    {
        if (_pops.Length == 0) return;
        var voice = _pops[_nextPop];
        _nextPop = (_nextPop + 1) % _pops.Length;
        voice.Pitch = PopPitch(value);
        voice.Play();
    }

    public void PlayCoin()
    {
        if (_coins.Length == 0) return;
        _coins[_nextCoin].Play();
        _nextCoin = (_nextCoin + 1) % _coins.Length;
    }

    public bool IsHissing => _hiss?.IsPlaying ?? false;

    protected override void Update()
    {
        HearMerges();
        Hiss();
    }

    /// <summary>Each pair claimed since the last frame pops once, at the pitch of the value it makes.</summary>
    private void HearMerges()
    {
        _heardMerging.RemoveWhere(b => !b.Exists());
        if (BallContainer.Existing is not { } balls) return;
        _mergedValues.Clear();
        foreach (var ball in balls.AllBalls)
            if (ball.merged && _heardMerging.Add(ball)) _mergedValues.Add((int)ball.Value);
        _mergedValues.Sort();
        for (int i = 0; i + 1 < _mergedValues.Count; i += 2) PlayMerge(_mergedValues[i] * 2);
    }

    private void Hiss()
    {
        if (player is null || _hiss is null) return;
        bool carving = player.Carved > _lastCarved;
        _lastCarved = player.Carved;
        _hissLeft = carving ? hissHoldSeconds : _hissLeft - Time.UnscaledDeltaTime;
        bool hiss = carving || _hissLeft > 0f;
        if (hiss && !_hiss.IsPlaying) _hiss.Play();
        else if (!hiss && _hiss.IsPlaying) _hiss.Stop();
    }

    private AudioSource[] Voices(string name, AudioClip? clip) =>
        Enumerable.Range(0, Math.Max(1, voicesPerEffect)).Select(i => Voice($"{name} {i + 1}", clip)).ToArray();

    private AudioSource Voice(string name, AudioClip? clip)
    {
        var go = new GameObject(name, Transform);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        return source;
    }
}
