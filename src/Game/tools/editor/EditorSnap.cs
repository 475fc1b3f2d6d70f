using System.Numerics;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// How values the pointer gives become the level's numbers: on the grid while it is on (points on its steps,
/// sizes on the size step, angles on the angle step), and always at the precision level files keep, so a level
/// saved and read back is the level that was edited.
/// </summary>
public sealed class EditorSnap(EditorSession session, EditorSettings settings)
{
    /// <summary>Whether snapping is held off for the moment (Shift during a drag).</summary>
    public bool Suspended { get; set; }

    private bool On => session.Snap && !Suspended;

    public Vector2 Point(Vector2 p) => On ? new Vector2(Step(p.X, settings.gridStep), Step(p.Y, settings.gridStep)) : Kept(p);

    public float Size(float value) => MathF.Max(On ? Step(value, settings.sizeStep) : Kept(value), On ? settings.sizeStep : 0.01f);

    public float Angle(float degrees)
    {
        // Half turns either way, as level files are written.
        degrees = ((degrees % 360f) + 540f) % 360f - 180f;
        return On ? Step(degrees, settings.angleStep) : Kept(degrees);
    }

    // Adding zero turns a rounded −0 into 0, which is how it is written.
    public static float Kept(float value) => MathF.Round(value, Levels.Files.LevelFileWriter.Decimals) + 0f;

    public static Vector2 Kept(Vector2 p) => new(Kept(p.X), Kept(p.Y));

    private static float Step(float value, float step) => Kept(MathF.Round(value / step) * step);
}
