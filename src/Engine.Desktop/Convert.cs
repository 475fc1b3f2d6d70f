using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// Between the engine's left-handed world and raylib's right-handed one (z negated both ways), between
/// colour types, and between bottom-left and top-left screen origins.
/// </summary>
internal static class Convert
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRl(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>A local-to-world matrix of the engine as raylib's DrawMesh wants it: mirrored, then transposed.</summary>
    public static Matrix4x4 ToRl(Matrix4x4 localToWorld) => Matrix4x4.Transpose(FlipZ * localToWorld * FlipZ);

    public static Raylib_cs.Color ToRl(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>A screen point with the origin at the bottom left, as raylib's top-left pixel point.</summary>
    public static Vector2 ToTopLeft(Vector2 bottomLeft) => ToTopLeft(bottomLeft, Screen.Height);

    /// <summary>The same on a picture <paramref name="height"/> pixels high (a render texture).</summary>
    public static Vector2 ToTopLeft(Vector2 bottomLeft, int height) => new(bottomLeft.X, height - bottomLeft.Y);
}
