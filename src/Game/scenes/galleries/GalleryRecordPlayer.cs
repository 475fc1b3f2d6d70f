using Engine;
using Utilities;

namespace Tumblegrit.Scenes;

/// <summary>Plays its relative motion records on its own object every <see cref="every"/> seconds, each time the other way, so they swing there and back.</summary>
public sealed class GalleryRecordPlayer : Behaviour
{
    public Move move = new();
    public Rotation rotation = new() { isRelative = true };
    public Scale scale = new() { isRelative = true };
    public float every = 1.3f;
    private float _next;

    protected override void Update()
    {
        if (Time.GameTime < _next) return;
        _next = Time.GameTime + every;
        move.Play(Transform);
        rotation.Play(Transform);
        scale.Play(Transform);
        move.to = -move.to;
        rotation.to = -rotation.to;
        scale.to = -scale.to;
    }
}
