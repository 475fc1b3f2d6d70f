using System.Numerics;
using Tumblegrit.Scenes;

namespace Tumblegrit.Tools.Editor;

/// <summary>The box the truck fills around its position (the middle of its load box's open top): for picking it and framing the level.</summary>
public readonly record struct TruckShape(Vector2 Min, Vector2 Max)
{
    public static TruckShape Of(TruckModel m)
    {
        float outer = m.loadWidth / 2f + m.wallThickness;
        float bottom = -m.loadHeight - m.wallThickness - m.chassisHeight - m.wheelRadius;
        return new TruckShape(new Vector2(-outer - m.lipLength / 2f, bottom), new Vector2(outer + m.cabLength, m.lipLength));
    }

    public bool Contains(Vector2 offset, float slop) =>
        offset.X >= Min.X - slop && offset.X <= Max.X + slop && offset.Y >= Min.Y - slop && offset.Y <= Max.Y + slop;
}
