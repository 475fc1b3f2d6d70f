using Vantor.Utilities;
using Engine;
using Engine.Rendering;

namespace Vantor;

/// <summary>
/// A camera that draws its particle groups into a texture shown on the interface. Each play of a type shows
/// its raw image and restarts its particles; the type hides again one lifetime after its latest play.
/// </summary>
public sealed class FXCamera : SmartScript
{
    private FXRenderTexture[] _textures = Array.Empty<FXRenderTexture>();
    private FXRenderTextureParticle[] _particles = Array.Empty<FXRenderTextureParticle>();
    private readonly Dictionary<FXRenderTextureType, float> _lastTimeUsages = new();
    private FXRenderTextureType[] _supportedTypes = Array.Empty<FXRenderTextureType>();

    public IReadOnlyList<FXRenderTextureType> SupportedTypes => _supportedTypes;

    protected override void Start()
    {
        var texture = Get<Camera>(canBeNull: false)!.TargetTexture;
        _particles = GetComponentsInChildren<FXRenderTextureParticle>(includeInactive: true);
        foreach (var particle in _particles) particle.GameObject.SetActive(false);
        _supportedTypes = _particles.Where(p => p.type is not null).Select(p => p.type!).ToArray();
        // Only the raw images of this camera's types show its picture; hidden ones count too, since a camera
        // that started earlier has hidden its own. Taking every raw image would leave a second camera with
        // none, or show its picture in place of the first one's.
        _textures = FindObjectsOfType<FXRenderTexture>(includeInactive: true).Where(t => t.type is not null && HasType(t.type)).ToArray();
        foreach (var raw in _textures)
        {
            raw.RenderTexture = texture;
            raw.GameObject.SetActive(false);
        }
        Log.Info($"{nameof(FXCamera)} '{Name}' supports {_supportedTypes.Length} effect types.");
    }

    public bool HasType(FXRenderTextureType type) => Array.IndexOf(_supportedTypes, type) >= 0;

    /// <summary>Shows <paramref name="type"/> for its lifetime; returns at once. Throws when the type cannot be shown.</summary>
    public void PlayFX(FXRenderTextureType type)
    {
        Log.Info("Start");
        if (!HasType(type)) throw new InvalidOperationException("FXCamera does not contain type: " + type);
        var raw = Array.Find(_textures, t => t.Exists() && t.type == type);
        var particle = Array.Find(_particles, p => p.Exists() && p.type == type);
        if (raw is null || particle is null) throw new InvalidOperationException("Some objects of this fx type was not prepared!");
        Show(type, raw.GameObject, particle.GameObject).Forget();
    }

    /// <summary>A designer action: plays one of the supported types, drawn at random.</summary>
    public void PlayRandom()
    {
        if (_supportedTypes.Length == 0) return;
        PlayFX(_supportedTypes[GameRandom.Range(0, _supportedTypes.Length)]);
    }

    private async RoutineTask Show(FXRenderTextureType type, GameObject raw, GameObject particle)
    {
        Restart(raw);
        Restart(particle);
        float playedAt = Time.GameTime;
        _lastTimeUsages[type] = playedAt;
        await Wait.Seconds(type.lifetime);
        // A newer play of the type hides it itself, one lifetime after that play. Comparing play times rather
        // than adding the lifetime again keeps rounding from leaving an effect shown for good.
        if (!this.Exists() || _lastTimeUsages[type] > playedAt) return;
        if (raw.Exists()) raw.SetActive(false);
        if (particle.Exists()) particle.SetActive(false);
    }

    private static void Restart(GameObject go)
    {
        go.SetActive(false);
        go.SetActive(true);
    }
}
