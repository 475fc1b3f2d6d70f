using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Vantor.Common;

/// <summary>
/// A <see cref="Lifetimer"/> whose interface graphic fades out from <see cref="startFadeoutTime"/> seconds on,
/// reaching alpha 0 just as the object is removed. Needs a graphic on its own object and a lifetime longer
/// than the fade's start.
/// </summary>
public class FadeoutLifetimer : Lifetimer
{
    public float startFadeoutTime = 0.5f;

    protected override void Start()
    {
        var graphic = GetComponent<Graphic>() ?? throw new InvalidOperationException($"{nameof(FadeoutLifetimer)} on '{Name}' needs an interface graphic.");
        StartCoroutine(FadeLater(graphic));
    }

    private IEnumerator FadeLater(Graphic graphic)
    {
        yield return new WaitForSeconds(startFadeoutTime);
        graphic.TweenAlpha(0f, CalculatedLifetime - startFadeoutTime);
    }
}
