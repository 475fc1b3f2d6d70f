/*
 * Each enable records where the face and the shadow sit, then the pointer events raised by the
 * base class swap the face between those two points. The press target is read from the shadow's
 * own anchored position, so the layout sets the travel distance.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Vantor.UI;

/// <summary>A button drawn as a face over its shadow: while held, the face and its label sit where the shadow was and the shadow hides.</summary>
public sealed class SpriteButton : VButton
{
    public RectTransform? foreground;
    public RectTransform? background;
    public TextLabel? text;
    public Vector3 releasePosition;
    public Vector3 pressPosition;
    public RectTransform? textRect;

    protected override void OnEnable()
    {
        if (foreground is not null) releasePosition = new Vector3(foreground.AnchoredPosition, 0f);
        if (background is not null) pressPosition = new Vector3(background.AnchoredPosition, 0f);
        textRect = text?.RectTransform;
        PointerDown.AddListener(Press);
        PointerUp.AddListener(Release);
    }

    protected override void OnDisable()
    {
        PointerDown.RemoveListener(Press);
        PointerUp.RemoveListener(Release);
    }

    private void Press() => Place(pressPosition, backgroundShown: false);

    private void Release() => Place(releasePosition, backgroundShown: true);

    /// <summary>
    /// The label receives the face's anchored coordinates, not an offset of its own, so it lines up
    /// only if both rectangles use matching anchors and parents.
    /// </summary>
    private void Place(Vector3 position, bool backgroundShown)
    {
        var p = new Vector2(position.X, position.Y);
        if (foreground is not null) foreground.AnchoredPosition = p;
        background?.GameObject.SetActive(backgroundShown);
        if (textRect is not null) textRect.AnchoredPosition = p;
    }
}
