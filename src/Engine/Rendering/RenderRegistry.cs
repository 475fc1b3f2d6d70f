namespace Engine.Rendering;

/// <summary>
/// What there is to draw in a host: the enabled renderers, world labels, particle effects and
/// cameras of active objects, each list in the order its members were enabled. Components enter on
/// OnEnable and leave on OnDisable. At the end of each frame it tests which renderers the cameras see and
/// tells their objects; a backend's drawing, later in the system table, then reads the lists.
/// </summary>
public sealed class RenderRegistry : EngineSystem
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<TextLabel3D> _labels = new();
    private readonly List<ParticleEffect> _particles = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<SceneLight> _lights = new();
    private readonly List<Renderer> _changed = new();
    // The behaviours told of one renderer's change, gathered first: a callback may add or remove components.
    private readonly List<Behaviour> _told = new();

    internal RenderRegistry()
    {
    }

    public override FramePhase Phases => FramePhase.EndOfFrame;

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<TextLabel3D> Labels => _labels;
    public IReadOnlyList<ParticleEffect> ParticleEffects => _particles;
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The scene's key light: the first enabled one; none lights by the backend's default.</summary>
    public SceneLight? Light => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>The camera that draws the screen: the one tagged "MainCamera", else the first; cameras that draw into a texture never are.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in _cameras)
            {
                if (c.TargetTexture is not null) continue;
                if (c.GameObject.Tag == Camera.MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    internal void Add(Renderer r) => _renderers.Add(r);
    internal void Remove(Renderer r) => _renderers.Remove(r);
    internal void Add(TextLabel3D l) => _labels.Add(l);
    internal void Remove(TextLabel3D l) => _labels.Remove(l);
    internal void Add(ParticleEffect p) => _particles.Add(p);
    internal void Remove(ParticleEffect p) => _particles.Remove(p);
    internal void Add(SceneLight l) => _lights.Add(l);
    internal void Remove(SceneLight l) => _lights.Remove(l);
    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);

    protected internal override void Run(FramePhase phase, in FrameTime time) => UpdateVisibility();

    /// <summary>Tests every renderer against every camera and delivers the visibility changes.</summary>
    public void UpdateVisibility()
    {
        _changed.Clear();
        foreach (var r in _renderers)
        {
            bool seen = false;
            if (r.WorldBounds is { } b)
            {
                float radius = b.Extents.Length();
                foreach (var c in _cameras)
                    if (c.SeesSphere(b.Center, radius))
                    {
                        seen = true;
                        break;
                    }
            }
            if (seen == r.IsVisible) continue;
            r.IsVisible = seen;
            _changed.Add(r);
        }
        // Delivered after the pass, so callbacks that enable or disable renderers cannot upset it.
        foreach (var r in _changed)
        {
            if (!r.IsActiveAndEnabled) continue;
            bool visible = r.IsVisible;
            _told.Clear();
            foreach (var component in r.GameObject.ComponentList)
                if (component is Behaviour b) _told.Add(b);
            foreach (var c in _told)
            {
                if (!c.IsActiveAndEnabled) continue;
                try
                {
                    if (visible) c.OnBecameVisible();
                    else c.OnBecameInvisible();
                }
                catch (Exception e)
                {
                    FailureLog.Report(e);
                }
            }
            _told.Clear();
        }
    }
}
