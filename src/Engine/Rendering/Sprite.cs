namespace Engine.Rendering;

/// <summary>
/// An image made in code: straight-alpha pixels, row by row from the top. <see cref="PixelsPerUnit"/>
/// sets its size in the world. <see cref="Version"/> changes when the pixels do.
/// </summary>
public sealed class Sprite : IAsset
{
    private readonly Color[] _pixels;

    public Sprite(string name, int width, int height, Color[] pixels, float pixelsPerUnit = 100f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' needs a positive size, not {width} × {height}.");
        if (pixels.Length != width * height)
            throw new ArgumentException($"Sprite '{name}' of {width} × {height} needs {width * height} pixels, not {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }
    public int Version { get; private set; }

    public ReadOnlySpan<Color> Pixels => _pixels;

    public void SetPixels(ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length != _pixels.Length) throw new ArgumentException($"Sprite '{Name}' needs {_pixels.Length} pixels, not {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(_pixels);
        Version++;
    }

    /// <summary>A white disc with a soft one-pixel edge, for dots, coins and particles.</summary>
    public static Sprite Circle(string name, int diameter, float pixelsPerUnit = 100f)
    {
        var pixels = new Color[diameter * diameter];
        float r = diameter / 2f;
        for (int y = 0; y < diameter; y++)
            for (int x = 0; x < diameter; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                pixels[y * diameter + x] = Color.White.WithAlpha(Math.Clamp(r - d, 0f, 1f));
            }
        return new Sprite(name, diameter, diameter, pixels, pixelsPerUnit);
    }

    public override string ToString() => Name;
}
