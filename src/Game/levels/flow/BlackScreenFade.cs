using Engine;
using Engine.UI;

namespace Tumblegrit;

/// <summary>
/// Fades a full-screen image to <see cref="fadeColor"/> and back. Each step moves the colour part of the
/// way from where it is now, so it closes in faster than linearly and lands on the target exactly at the
/// end. Fades neither switch the image on or off nor cancel each other. While the image shows any
/// colour it catches the pointer and the cutting input ignores touches, so nothing is played through it.
/// </summary>
public sealed class BlackScreenFade : Singleton<BlackScreenFade>
{
    public Image? blackScreen;
    public Color fadeColor = Color.Clear;

    /// <summary>True while the image is on screen with any opacity.</summary>
    public bool IsCovering => blackScreen.Exists() && blackScreen.IsActiveAndEnabled && blackScreen.Color.A > 0f;

    protected override void Awake()
    {
        if (blackScreen.Exists()) Apply(blackScreen.Color);
    }

    /// <summary>Starts a fade from transparent to <see cref="fadeColor"/> over <paramref name="duration"/> seconds; returns at once.</summary>
    public void FadeToBlack(float duration)
    {
        if (!blackScreen.Exists()) return;
        Apply(blackScreen.Color.WithAlpha(0f));
        FadeTowards(fadeColor, duration).Forget();
    }

    /// <summary>Starts a fade from <see cref="fadeColor"/> to transparent over <paramref name="duration"/> seconds; returns at once.</summary>
    public void FadeToRegular(float duration)
    {
        if (!blackScreen.Exists()) return;
        Apply(fadeColor);
        FadeTowards(fadeColor.WithAlpha(0f), duration).Forget();
    }

    private async RoutineTask FadeTowards(Color target, float duration)
    {
        float elapsed = 0f;
        while (true)
        {
            await Wait.NextFrame();
            if (!this.Exists() || !blackScreen.Exists()) return;
            elapsed += Time.DeltaTime;
            float t = duration > 0f ? Math.Min(1f, elapsed / duration) : 1f;
            Apply(Color.Lerp(blackScreen.Color, target, t));
            if (elapsed >= duration) return;
        }
    }

    private void Apply(Color color)
    {
        blackScreen!.Color = color;
        blackScreen.RaycastTarget = color.A > 0f;
    }
}
