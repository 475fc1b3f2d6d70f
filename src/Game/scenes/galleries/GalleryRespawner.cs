using Engine;

namespace Tumblegrit.Scenes;

/// <summary>Makes a copy of its template under itself now and every <see cref="every"/> seconds, for gallery exhibits that end by themselves.</summary>
public sealed class GalleryRespawner : Behaviour
{
    public GameObject? template;
    public float every = 2f;
    private float _next;

    protected override void Update()
    {
        if (template is null || Time.GameTime < _next) return;
        _next = Time.GameTime + every;
        Instantiate(template, Transform).SetActive(true);
    }
}
