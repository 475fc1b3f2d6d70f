using System.Numerics;
using Engine;
using Vantor.Databases;

namespace Vantor.Utilities;

/// <summary>
/// Random draws over the engine's global generator, and small float and vector comparisons. Float
/// ranges include both ends; a (min, max) pair travels as a 2-D vector.
/// </summary>
public static class VMath
{
    private const float SeedScale = 1000f;

    // Counts application starts, so each launch seeds the generator differently.
    private static readonly DataContainer<int> _seed = new("_seed", 0);

    /// <summary>
    /// Seeds the global generator once the game has loaded: with the frame time × 1000 × the number of
    /// earlier starts, truncated, and counts this start.
    /// </summary>
    public static void Init()
    {
        int s = _seed.Value;
        _seed.Value = s + 1;
        GameRandom.InitState((int)(FrameTime() * SeedScale * s));
    }

    public static float Random(float min, float max) => GameRandom.Range(min, max);

    public static float RandomByAmplitude(float amplitude) => GameRandom.Range(-amplitude, amplitude);

    public static float RandomFloat(Vector2 range) => GameRandom.Range(range.X, range.Y);

    /// <summary>A float draw rounded half to even, so each end value is about half as likely as an inner one.</summary>
    public static int Random(int min, int max) => Round(GameRandom.Range((float)min, max));

    public static int RandomInt(Vector2 range) => Random((int)range.X, (int)range.Y);

    public static int RandomSign() => GameRandom.Value > 0.5f ? 1 : -1;

    public static Vector3 RandomPointInsideBox(Vector3 a, Vector3 b) =>
        new(GameRandom.Range(a.X, b.X), GameRandom.Range(a.Y, b.Y), GameRandom.Range(a.Z, b.Z));

    /// <summary>Each coordinate in [−c, c] with <paramref name="includeNegative"/>, else in [0, c].</summary>
    public static Vector3 RandomPointInsideBox(float x, float y, float z, bool includeNegative) =>
        new(Around(x, includeNegative), Around(y, includeNegative), Around(z, includeNegative));

    public static Vector3 RandomPointInsideBox(float a, bool includeNegative) => RandomPointInsideBox(a, a, a, includeNegative);

    public static Vector2 RandomPointInsideBox2D(float a, bool includeNegative)
    {
        var p = RandomPointInsideBox(a, a, 0f, includeNegative);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A point in a box of <paramref name="size"/> around the object's world position shifted by the
    /// box's <paramref name="center"/>; the box is taken unrotated and unscaled.
    /// </summary>
    public static Vector3 RandomPointInsideBoxCollider(Transform transform, Vector3 center, Vector3 size) =>
        transform.Position + center + RandomPointInsideBox(-size / 2f, size / 2f);

    /// <summary>Euler angles each drawn in [−360, 360] degrees.</summary>
    public static Quaternion RandomRotation() => EulerAngles.ToQuaternion(RandomPointInsideBox(360f, true));

    /// <summary>The nearest integer, a half going to the even neighbour.</summary>
    public static int Round(float val) => (int)MathF.Round(val, MidpointRounding.ToEven);

    public static bool Almost(float a, float b, float tolerance) => MathF.Abs(a - b) < tolerance;

    public static bool AlmostZero(float a, float tolerance) => MathF.Abs(a) < tolerance;

    public static bool Almost(Vector3 a, Vector3 b, float threshold) => (a - b).Length() < threshold;

    public static Vector3 Multiply(Vector3 a, Vector3 b) => a * b;

    private static float Around(float c, bool includeNegative) => GameRandom.Range(includeNegative ? -c : 0f, c);

    // Before the first frame no frame has been timed yet; the host's nominal frame time stands in, so
    // the launch counter still varies the seed.
    private static float FrameTime()
    {
        float dt = Time.DeltaTime;
        return dt > 0f ? dt : EngineHost.Current.Options.FixedFrameTime;
    }
}
