/*
 * Walks the graphics collected by the event system and draws each by its type, in list order, so
 * later ones cover earlier ones. Draw works out the pixel rectangle, its top-left corner and the
 * scale, then passes them to DrawImage, DrawRaw or the text drawer. Images without a sprite become
 * plain or rounded rectangles, the latter built by DrawRounded in a shared outline buffer. The
 * text drawer and texture cache are borrowed, so nothing is disposed here.
 */
using System.Numerics;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Engine.Desktop;

/// <summary>
/// Draws the interface of the running host on top of the world, graphic by graphic in the event system's
/// order. Rectangles are drawn axis-aligned around their corners; rounded corners use their own radii.
/// </summary>
internal sealed class UiRenderer
{
    private const int CornerSegments = 8;
    private readonly TextDrawer _text;
    private readonly TextureCache _textures;
    /// <summary>
    /// Nine points per corner, 36 in all, overwritten by each DrawRounded call.
    /// </summary>
    private readonly Vector2[] _outline = new Vector2[4 * (CornerSegments + 1)];

    public UiRenderer(TextDrawer text, TextureCache textures)
    {
        _text = text;
        _textures = textures;
    }

    public void Draw(EventSystem events)
    {
        var graphics = events.CollectGraphics();
        if (graphics.Count == 0) return;
        // Flushed before and after the loop, so the culling change touches only the interface's
        // own vertices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var g in graphics)
        {
            var color = g.DrawColor;
            if (color.A <= 0f) continue;
            var rect = g.RectTransform.ScreenRect;
            // Canvas units to pixels along this graphic's own scale, for radii and font sizes.
            var local = g.RectTransform.LocalRect;
            // A graphic 60 units high that covers 90 pixels has scale 1.5. Width stands in when
            // the height is zero, and 1 when both are, which avoids a division by zero.
            float scale = local.Height > 0f ? rect.Height / local.Height : local.Width > 0f ? rect.Width / local.Width : 1f;
            // Screen rectangles count up from the bottom, so the top edge is Y plus height.
            var topLeft = Convert.ToTopLeft(new Vector2(rect.X, rect.Y + rect.Height));
            switch (g)
            {
                case Image image:
                    DrawImage(image, rect, topLeft, scale, color);
                    break;
                case RawImage raw:
                    DrawRaw(raw, topLeft, rect, color);
                    break;
                case TextLabel label:
                    _text.Draw(label.Runs, color, label.FontSize * scale, topLeft, rect.Size, label.Alignment);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawImage(Image image, Rect rect, Vector2 topLeft, float scale, Color color)
    {
        float fill = image.FillAmount;
        if (fill <= 0f) return;
        var size = rect.Size;
        var source = new Rectangle(0f, 0f, 1f, 1f);
        if (image.FillMethod == ImageFillMethod.Horizontal)
        {
            // Keeps the left part and cuts the source by the same share, so the picture is cropped
            // and not squeezed.
            size.X *= fill;
            source.Width = fill;
        }
        else
        {
            // Any other fill method keeps the bottom part. At 100 pixels high and a fill of 0.25,
            // the top moves down 75, the height becomes 25 and the source starts at 0.75.
            topLeft.Y += size.Y * (1f - fill);
            size.Y *= fill;
            source.Y = 1f - fill;
            source.Height = fill;
        }
        var tint = Convert.ToRl(color);
        // A sprite is drawn as a plain rectangle; corner radii apply only without one.
        if (image.Sprite is { } sprite)
        {
            var texture = _textures.Get(sprite);
            var src = new Rectangle(source.X * texture.Width, source.Y * texture.Height, source.Width * texture.Width, source.Height * texture.Height);
            Raylib.DrawTexturePro(texture, src, new Rectangle(topLeft, size), Vector2.Zero, 0f, tint);
            return;
        }
        // Radii are in canvas units, and they round the filled part, since size has already been
        // cut.
        var radii = image.CornerRadii * scale;
        if (radii == Vector4.Zero)
        {
            Raylib.DrawRectangleV(topLeft, size, tint);
            return;
        }
        DrawRounded(topLeft, size, radii, tint);
    }

    private void DrawRaw(RawImage raw, Vector2 topLeft, Rect rect, Color color)
    {
        var tint = Convert.ToRl(color);
        if (raw.Texture is not { } sprite)
        {
            Raylib.DrawRectangleV(topLeft, rect.Size, tint);
            return;
        }
        var texture = _textures.Get(sprite);
        var uv = raw.UvRect;
        // UV rectangles count from the bottom; texture rows from the top.
        var source = new Rectangle(uv.X * texture.Width, (1f - uv.Y - uv.Height) * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(topLeft, rect.Size), Vector2.Zero, 0f, tint);
    }

    /// <summary>A rectangle with four corner radii (top left, top right, bottom right, bottom left), as a fan from its centre.</summary>
    private void DrawRounded(Vector2 topLeft, Vector2 size, Vector4 radii, Raylib_cs.Color tint)
    {
        // Half the shorter side is the largest radius at which neighbouring arcs do not overlap:
        // on a 100 by 20 box a radius of 16 becomes 10.
        float limit = MathF.Min(size.X, size.Y) / 2f;
        Span<float> r = [MathF.Min(radii.X, limit), MathF.Min(radii.Y, limit), MathF.Min(radii.Z, limit), MathF.Min(radii.W, limit)];
        // Corner centres and the angle each arc starts at, in raylib's y-down screen space, clockwise from top left.
        Span<Vector2> centres =
        [
            topLeft + new Vector2(r[0], r[0]),
            topLeft + new Vector2(size.X - r[1], r[1]),
            topLeft + new Vector2(size.X - r[2], size.Y - r[2]),
            topLeft + new Vector2(r[3], size.Y - r[3]),
        ];
        int n = 0;
        for (int c = 0; c < 4; c++)
        {
            // With y pointing down, angle pi is the left end of the top-left arc and a quarter
            // turn more is its top; each later corner starts a quarter turn further on. A zero
            // radius collapses the arc to the corner point.
            float start = MathF.PI + c * MathF.PI / 2f;
            for (int s = 0; s <= CornerSegments; s++)
            {
                float a = start + s * (MathF.PI / 2f) / CornerSegments;
                _outline[n++] = centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r[c];
            }
        }
        var centre = topLeft + size / 2f;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < n; i++)
        {
            var a = _outline[i];
            // The modulo joins the last point back to the first, closing the outline.
            var b = _outline[(i + 1) % n];
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.Vertex2f(a.X, a.Y);
        }
        Rlgl.End();
    }
}
