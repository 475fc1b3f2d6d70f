/*
 * Checks how anchors, pivot, position and size delta become a rectangle in screen pixels, and what
 * the screen reports as its safe area. The canvas is laid out for 1080 × 1920 units and scales
 * with the screen, so a test changes the screen size and compares pixels with units times the
 * scale factor.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The size delta is added to the distance between the anchors: with equal anchors it is the
    /// size itself, with stretched ones a difference from the parent's size.
    /// </summary>
    private static RectTransform Child(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var rect = new GameObject("r", parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// In the third case the anchors span the full width, so the width is 1080 - 100 = 980 units,
    /// or 490 pixels, starting 50 units, or 25 pixels, from the left. In the second the top edge is
    /// 40 units below the top, so the bottom is at 1920 - 40 - 100 = 1780 units, or 890 pixels.
    /// </summary>
    [Theory]
    // anchor min x, y, anchor max x, y, pivot x, y, position x, y, size delta x, y → screen rect at 540 × 960 (scale 0.5)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 220f, 455f, 100f, 50f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 20f, -40f, 300f, 100f, 10f, 890f, 150f, 50f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, -100f, 80f, 25f, 0f, 490f, 40f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 540f, 960f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle_on_a_scaled_screen(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float x, float y, float w, float h,
        float rx, float ry, float rw, float rh)
    {
        Screen.SetSize(540, 960);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();

        var rect = Child(canvas.Transform, new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(x, y), new(w, h)).ScreenRect;

        Assert.Equal(0.5f, canvas.ScaleFactor, 1e-5f);
        // Rounding to three decimals removes float noise, since the arrays are compared exactly.
        Assert.Equal(new[] { rx, ry, rw, rh }, new[] { rect.X, rect.Y, rect.Width, rect.Height }.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_a_resize_keeps_it()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = Child(canvas.Transform, new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-10f, -10f), new(100f, 100f));

        // The scale is 1 at this point, so 30 pixels to the left are 30 units and the anchored X
        // goes from -10 to -40.
        rect.Transform.Position += new Vector3(-30f, 0f, 0f);
        Assert.Equal(new Vector2(-40f, -10f), rect.AnchoredPosition);

        // Doubling the screen doubles the scale to 2. The anchored position stays in units, while
        // the distances from the top right corner become 80 and 20 pixels.
        Screen.SetSize(2160, 3840);
        var r = rect.ScreenRect;

        Assert.Equal(new Vector2(-40f, -10f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(2160f - 80f, 3840f - 20f), r.Max);
    }

    [Fact]
    public void The_safe_area_is_the_whole_screen_unless_the_backend_says_otherwise()
    {
        Assert.Equal(new Rect(0f, 0f, 1080f, 1920f), Screen.SafeArea);

        Screen.SetSize(1080, 1920, new Rect(0f, 60f, 1080f, 1800f));

        Assert.Equal(1800f, Screen.SafeArea.Height);
    }
}
