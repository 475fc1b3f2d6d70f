using System.Numerics;
using Engine;
using Engine.Rendering;
using Vantor;

namespace Tumblegrit.Scenes;

/// <summary>
/// What the finger feels as it carves: grains of sand spray from it, as many as the sand it carved this
/// frame asks for (from one pooled effect whose particles never outnumber its pool), and a light haptic
/// tick after every so much sand. Carving over empty space sprays nothing.
/// </summary>
public sealed class CarveFeedback : Behaviour
{
    public Player? player;
    public ParticleEffect? spray;
    public Backdrop? backdrop;
    public SprayLook look = new();

    private float _lastCarved;
    private float _owed;
    private float _sinceTick;
    private float _lastTick = float.NegativeInfinity;
    private SettingLook? _colouredFor;

    /// <summary>Haptic ticks so far; for tests.</summary>
    public int Ticks { get; private set; }

    // Room for every particle is made as the object wakes, with the scene, not in its first frame of play; and
    // at the start, for one given its spray after it woke.
    protected override void Awake() => spray?.Reserve();

    protected override void Start()
    {
        if (player is not null) _lastCarved = player.Carved;
        spray?.Reserve();
    }

    protected override void LateUpdate()
    {
        if (player is null || spray is null) return;
        float carved = player.Carved - _lastCarved;
        _lastCarved = player.Carved;
        if (carved <= 0f) return;
        Colour();
        _owed += carved * look.grainsPerUnit;
        int grains = Math.Min(look.grainsPerFrame, (int)_owed);
        _owed = Math.Min(_owed - grains, look.grainsPerFrame);
        // The grains fly towards the camera a little, so they show over the sand they came from.
        spray.Transform.Position = player.Transform.Position with { Z = -0.3f };
        spray.ShapeRadius = player.fingerRadius * look.spread;
        spray.Emit(grains);
        Tick(carved);
    }

    private void Tick(float carved)
    {
        _sinceTick += carved;
        if (_sinceTick < look.tickEvery || Time.UnscaledTime - _lastTick < look.tickSeconds) return;
        _sinceTick = 0f;
        _lastTick = Time.UnscaledTime;
        Ticks++;
        VHaptic.Haptic(look.tickMilliseconds, look.tickAmplitude);
    }

    /// <summary>The grains take the walls' colour of the setting on show, fading as they fall.</summary>
    private void Colour()
    {
        if (backdrop?.Shown is not { } setting || ReferenceEquals(setting, _colouredFor) || spray is null) return;
        _colouredFor = setting;
        spray.StartColor = setting.wall;
        spray.EndColor = setting.sand[0].WithAlpha(0f);
    }

    /// <summary>The pooled effect the grains come from: it only ever emits when told, from a pool of <see cref="SprayLook.pool"/> grains.</summary>
    public static ParticleEffect Spray(SprayLook look, Transform? parent)
    {
        var effect = new GameObject("Carve spray", parent).AddComponent<ParticleEffect>();
        effect.PlayOnAwake = false;
        effect.BurstCount = 0;
        effect.MaxParticles = look.pool;
        effect.StartSpeed = look.speed;
        effect.StartLifetime = look.lifetime;
        effect.StartSize = look.size;
        effect.EndSizeFactor = 0.5f;
        effect.GravityModifier = look.gravity;
        effect.Seed = 11;
        effect.Transform.Position = new Vector3(0f, 0f, -0.3f);
        return effect;
    }
}
