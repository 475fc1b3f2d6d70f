using Engine;
using Vantor;

namespace Tumblegrit.Scenes;

/// <summary>Zooms a hub by <see cref="step"/> every <see cref="every"/> seconds, out twice and in twice by turns, each zoom overlapping the next so that they add up on screen.</summary>
public sealed class GalleryZoomDriver : Behaviour
{
    public AnimatedZoomHub? hub;
    public float step = 2f;
    public float seconds = 1.5f;
    public float every = 1f;
    private float _next;
    private int _count;

    protected override void Update()
    {
        if (hub is null || Time.GameTime < _next) return;
        _next = Time.GameTime + every;
        hub.AddRelativeZoom(_count++ / 2 % 2 == 0 ? step : -step, seconds);
    }
}
