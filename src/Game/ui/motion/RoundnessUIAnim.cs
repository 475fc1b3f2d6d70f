using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Vantor.UI;

/// <summary>Rounds the corners of images to <see cref="to"/> and back to the first image's radius as it was when this component woke.</summary>
public sealed class RoundnessUIAnim : UIAnim
{
    public float to = 12f;
    public List<Image> targets = new();
    public Vector4 originalRadius;

    public override void Positive() => TweenAll(to);

    public override void Negative() => TweenAll(originalRadius.X);

    protected override void Awake()
    {
        if (targets.Count == 0)
            throw new InvalidOperationException($"RoundnessUIAnim on '{GameObject.Name}' needs at least one target image.");
        originalRadius = targets[0].CornerRadii;
    }

    private void TweenAll(float radius)
    {
        foreach (var image in targets)
            Tweens.Float(image.CornerRadii.X, radius, duration, image.SetAllCornerRadii);
    }
}
