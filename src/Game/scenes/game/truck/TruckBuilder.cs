/*
 * Turns a TruckModel's measurements into a hierarchy of game objects and hands back the ones that
 * later behaviours need. Build first derives the shared edges (outer, floorTop, floorBottom,
 * front) and places everything from them, so visible boxes and colliders line up. Part creates a
 * drawn object and Solid an undrawn collider; flaps use both, the mesh hanging under the collider.
 * No state is kept between calls.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// Builds the truck from boxes and spheres: an open load box (back panel, side walls, floor; no front,
/// so the load shows), flaps that lean out from the walls to steer balls in, a chassis, a cab and
/// wheels. Its solid shapes sit on the unscaled root, not on the bobbing body, so the bob does not
/// rebuild them every frame.
/// </summary>
public static class TruckBuilder
{
    /// <summary>
    /// A wheelMesh passed in must have been made with this model's wheelRadius, because the hub's
    /// size and offset are computed from the model and not from the mesh.
    /// </summary>
    public static TruckParts Build(TruckModel m, Vector3 position, Transform? parent, Mesh? wheelMesh = null)
    {
        var root = new GameObject("Truck", parent).Transform;
        root.Position = position;
        var body = new GameObject("Body", root).Transform;

        float w = m.loadWidth, h = m.loadHeight, t = m.wallThickness, d = m.depth;
        float outer = w / 2f + t;
        // Heights count down from y = 0, the open top. With h = 0.85 and t = 0.12 the floor spans
        // -0.85 to -0.97, and outer is 0.95 + 0.12 = 1.07.
        float floorTop = -h, floorBottom = -h - t;

        // The floor runs the full outer width beneath the side walls, and the back panel reaches
        // down to floorBottom, so no corner is left open. Only the upright boxes are sliced.
        var loadBox = Part("Load box", body, Vector3.Zero, new BoxMeshBuilder()
            .AddBox(new Vector3(-(w + t) / 2f, -h / 2f, 0f), new Vector3(t, h, d), m.wallSlices)
            .AddBox(new Vector3((w + t) / 2f, -h / 2f, 0f), new Vector3(t, h, d), m.wallSlices)
            .AddBox(new Vector3(0f, (floorTop + floorBottom) / 2f, 0f), new Vector3(2f * outer, t, d))
            .AddBox(new Vector3(0f, floorBottom / 2f, (d - t) / 2f), new Vector3(2f * outer, -floorBottom, t), m.wallSlices)
            .Build("Load box"), m.loadBoxColor, m.gloss);

        float chassisTop = floorBottom, chassisBottom = chassisTop - m.chassisHeight;
        // The chassis runs from -outer to front, which is off-centre: with the defaults -1.07 to
        // 2.02, hence a centre at x = 0.475.
        float front = outer + m.cabLength;
        Part("Chassis", body, new Vector3((front - outer) / 2f, (chassisTop + chassisBottom) / 2f, 0f),
            Primitives.Box(new Vector3(front + outer, m.chassisHeight, d * 0.8f)), m.chassisColor);
        var cabCenter = new Vector3(outer + m.cabLength / 2f, chassisTop + m.cabHeight / 2f, 0f);
        var cabSize = new Vector3(m.cabLength, m.cabHeight, d);
        Part("Cab", body, cabCenter, Primitives.Box(cabSize), m.cabColor, m.gloss);
        // The window sits in the cab's upper front corner, just proud of its face.
        var windowAt = new Vector3(m.cabLength - m.windowWidth, m.cabHeight - m.windowHeight, -d - 0.02f) / 2f;
        // The window is 0.02 thick and centred 0.01 in front of the cab's face at -d / 2, so its
        // back touches that face and its front stands clear of it.
        Part("Window", body, cabCenter + windowAt, Primitives.Box(new Vector3(m.windowWidth, m.windowHeight, 0.02f)), m.windowColor, m.gloss * 2f);

        // The wheels are never deformed, so the trucks of all levels may share one sphere, made once.
        wheelMesh ??= Primitives.Sphere(m.wheelRadius);
        var wheels = new List<Transform>();
        foreach (var x in new[] { -outer + m.wheelInset, front - m.wheelInset })
        {
            var wheel = Part("Wheel", root, new Vector3(x, chassisBottom, -d * 0.3f), wheelMesh, m.wheelColor);
            // The flattening also halves the z offsets of the hub and spoke below: the hub's -0.31
            // becomes -0.155, just in front of the wheel's surface at -0.15.
            wheel.Transform.LocalScale = new Vector3(1f, 1f, 0.5f);
            var hub = Part("Hub", wheel.Transform, new Vector3(0f, 0f, -m.wheelRadius - 0.01f), Primitives.Disc(m.wheelRadius * 0.45f), m.hubColor);
            // A spoke across the hub shows the wheel turning.
            Part("Spoke", hub.Transform, new Vector3(0f, 0f, -0.01f), Primitives.Box(new Vector3(m.wheelRadius * 1.2f, m.wheelRadius * 0.16f, 0.01f)), m.chassisColor);
            wheels.Add(wheel.Transform);
        }

        var floor = Solid("Floor", root, new Vector3(0f, (floorTop + floorBottom) / 2f, 0f), new Vector2(2f * outer, t), 0f);
        float lean = m.lipAngle * MathF.PI / 180f;
        // Half the flap's length along its lean, so each flap pivots about the top of its wall. At
        // 35 degrees and length 0.45 this is about (0.13, 0.18).
        var lip = new Vector2(MathF.Sin(lean), MathF.Cos(lean)) * m.lipLength / 2f;
        // The order matters, as the flaps are picked out by index below. A positive angle turns
        // counter-clockwise, which tips the left flap's top outwards; the right one needs the
        // negative.
        var sides = new List<Collider2D>
        {
            Solid("Left wall", root, new Vector3(-(w + t) / 2f, -h / 2f, 0f), new Vector2(t, h), 0f),
            Solid("Right wall", root, new Vector3((w + t) / 2f, -h / 2f, 0f), new Vector2(t, h), 0f),
            Solid("Left flap", root, new Vector3(-(w + t) / 2f - lip.X, lip.Y, 0f), new Vector2(t, m.lipLength), lean),
            Solid("Right flap", root, new Vector3((w + t) / 2f + lip.X, lip.Y, 0f), new Vector2(t, m.lipLength), -lean),
            Solid("Cab", root, cabCenter, new Vector2(cabSize.X, cabSize.Y), 0f),
        };
        foreach (var flap in new[] { sides[2], sides[3] })
            Part("Flap", flap.Transform, Vector3.Zero, Primitives.Box(new Vector3(t, m.lipLength, d)), m.loadBoxColor, m.gloss);

        var loadSpace = new GameObject("Load space", root).Transform;
        // The margin comes off both ends, giving 1.4 by 0.35 with the defaults; it must stay under
        // half of the load box's width and height for the size to remain positive.
        var loadSpaceSize = new Vector3(w - 2f * m.loadSpaceMargin, h - 2f * m.loadSpaceMargin, 0f);
        loadSpace.LocalPosition = new Vector3(0f, -h / 2f, 0f);
        var bulgePoint = new GameObject("Bulge", body).Transform;
        bulgePoint.LocalPosition = new Vector3(0f, m.bulgeRestHeight, 0f);
        var cameraPoint = new GameObject("Camera point", root).Transform;

        return new TruckParts
        {
            Root = root,
            Body = body,
            LoadBox = loadBox,
            Floor = floor,
            Sides = sides,
            LoadSpace = loadSpace,
            LoadSpaceSize = loadSpaceSize,
            CameraPoint = cameraPoint,
            BulgePoint = bulgePoint,
            Wheels = wheels,
        };
    }

    /// <summary>
    /// Each call makes its own material, so recolouring one part leaves the others alone even where
    /// they share a mesh.
    /// </summary>
    private static MeshFilter Part(string name, Transform parent, Vector3 at, Mesh mesh, Color color, float gloss = 0f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var filter = go.AddComponent<MeshFilter>();
        filter.Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name, color) { Gloss = gloss };
        return filter;
    }

    /// <summary>
    /// The angle is in radians about z. Size goes on the collider and not on the transform's scale,
    /// so a mesh parented here, like a flap's, is not stretched.
    /// </summary>
    private static BoxCollider2D Solid(string name, Transform parent, Vector3 at, Vector2 size, float angle)
    {
        var go = new GameObject(name + " shape", parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }
}
