using System.Numerics;
using Engine.Physics3D;

namespace Engine.Navigation;

/// <summary>
/// Bakes a <see cref="NavigationGrid"/> from solid boxes that no rigid body carries: the lowest tops and those
/// within <see cref="NavigationBakeSettings.MaxStep"/> of them are floor, anything higher blocks the cells
/// under it, and cells nearer than the agent's radius to a blocked or floorless cell are blocked as well.
/// </summary>
public static class NavigationGridBaker
{
    /// <summary>The static solid boxes of the loaded scenes that are active.</summary>
    public static IEnumerable<BoxCollider3D> StaticBoxes() =>
        EngineObject.FindObjectsOfType<BoxCollider3D>().Where(b => b.Enabled && b.GameObject.ActiveInHierarchy && !b.IsTrigger && b.AttachedRigidbody is null);

    public static NavigationGrid? Bake(IEnumerable<BoxCollider3D> boxes, NavigationBakeSettings settings)
    {
        var solids = boxes.Select(Footprint.Of).ToList();
        if (solids.Count == 0) return null;
        float floor = solids.Min(s => s.Top);
        float minX = solids.Min(s => s.MinX), maxX = solids.Max(s => s.MaxX);
        float minZ = solids.Min(s => s.MinZ), maxZ = solids.Max(s => s.MaxZ);
        float cell = settings.CellSize;
        int width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell));
        var grid = new NavigationGrid(new Vector3(minX, floor, minZ), cell, width, depth);

        var open = new bool[width * depth];
        var height = new float[width * depth];
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                var point = new Vector3(minX + (x + 0.5f) * cell, 0f, minZ + (z + 0.5f) * cell);
                float top = float.NegativeInfinity;
                foreach (var s in solids)
                    if (s.Covers(point)) top = MathF.Max(top, s.Top);
                open[z * width + x] = top > float.NegativeInfinity && top <= floor + settings.MaxStep;
                height[z * width + x] = float.IsFinite(top) ? top : floor;
            }
        }

        int clearance = (int)MathF.Ceiling(settings.AgentRadius / cell);
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
                grid.SetCell(x, z, open[z * width + x] && Clear(open, width, depth, x, z, clearance), height[z * width + x]);
        return grid;
    }

    // Off-grid counts as blocked, so agents keep their radius from the floor's outer edge too.
    private static bool Clear(bool[] open, int width, int depth, int x, int z, int clearance)
    {
        for (int dz = -clearance; dz <= clearance; dz++)
        {
            for (int dx = -clearance; dx <= clearance; dx++)
            {
                if (dx * dx + dz * dz > clearance * clearance) continue;
                int nx = x + dx, nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth || !open[nz * width + nx]) return false;
            }
        }
        return true;
    }

    /// <summary>A box seen from above; boxes of the yards we bake turn about Y only.</summary>
    private readonly record struct Footprint(Vector3 Center, Vector3 Half, Quaternion Rotation, float Top, float MinX, float MaxX, float MinZ, float MaxZ)
    {
        public static Footprint Of(BoxCollider3D box)
        {
            var t = box.Transform;
            var center = t.TransformPoint(box.Center);
            var half = Vector3.Abs(box.Size * t.LossyScale) * 0.5f;
            var rotation = t.Rotation;
            float top = float.NegativeInfinity, minX = float.PositiveInfinity, maxX = float.NegativeInfinity, minZ = float.PositiveInfinity, maxZ = float.NegativeInfinity;
            for (int i = 0; i < 8; i++)
            {
                var corner = center + Vector3.Transform(new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z), rotation);
                top = MathF.Max(top, corner.Y);
                minX = MathF.Min(minX, corner.X);
                maxX = MathF.Max(maxX, corner.X);
                minZ = MathF.Min(minZ, corner.Z);
                maxZ = MathF.Max(maxZ, corner.Z);
            }
            return new Footprint(center, half, rotation, top, minX, maxX, minZ, maxZ);
        }

        public bool Covers(Vector3 point)
        {
            var local = Vector3.Transform((point - Center) with { Y = 0f }, Quaternion.Inverse(Rotation));
            return MathF.Abs(local.X) <= Half.X && MathF.Abs(local.Z) <= Half.Z;
        }
    }
}
