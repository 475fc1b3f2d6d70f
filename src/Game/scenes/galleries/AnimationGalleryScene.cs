/*
 * Builds the gallery in code from its settings: Build loads them and hands them to a Gallery,
 * which runs one method per exhibit and then sets up the camera. An exhibit method takes a cell of
 * the grid, fills it with solids through Item or Solid, and puts the component on show on them.
 * The component is configured through Add, or through Animate when it is a looping tween. Two
 * counters are shared by these methods, one for the next cell and one for the next colour, so the
 * order of the calls decides where an exhibit stands and how it is coloured. The interface fades
 * take no cell, but they do draw colours.
 */
using System.Numerics;
using _3rd.Vantor_Scripts.Animations;
using Engine;
using Engine.Cameras;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Vantor;
using Vantor.Animations;
using Vantor.Common;

namespace Tumblegrit.Scenes;

/// <summary>
/// "AnimationGallery": one labelled example of every tween animation and transform motion, each playing in a
/// loop. World exhibits stand in a grid (<see cref="AnimationGallerySettings"/>); the two interface fades sit in
/// panels at the bottom. Exhibits that end by themselves (lifetimers, the one-shot camera distance) are made
/// again and again by a respawner; the two camera-distance animators drive cameras nobody looks through, so
/// their distance is shown as a bar and a number.
/// </summary>
public static class AnimationGalleryScene
{
    public const string Name = "AnimationGallery";

    /// <summary>
    /// Missing settings throw before a single object is made, so the scene is never left half built
    /// for that reason.
    /// </summary>
    public static void Build(Scene scene)
    {
        var host = EngineHost.Current;
        var settings = host.Settings.Load<AnimationGallerySettings>()
                       ?? throw new InvalidOperationException($"{host.Settings.PathOf(typeof(AnimationGallerySettings))} is missing.");
        // Comes before the gallery, whose Pool method resolves the pool type "Sparks" by name
        // while it builds.
        PoolAssets.Register();
        new Gallery(scene, settings, host.Settings.PathOf(typeof(AnimationGallerySettings))).Build();
    }

    /// <summary>
    /// The file path serves only error messages: it lets a bad colour be reported with the settings
    /// file and the field it stands in.
    /// </summary>
    private sealed class Gallery(Scene scene, AnimationGallerySettings s, string file)
    {
        /// <summary>
        /// The two meshes are shared by the solids, whose size comes from each object's local
        /// scale. Changing a mesh in place would change all the objects that use it.
        /// </summary>
        private readonly Mesh _sphere = Primitives.Sphere(0.5f, 24, 16);
        private readonly Mesh _box = Primitives.Box(Vector3.One);
        /// <summary>
        /// The number of cells handed out so far, which is also the index of the next one. Build
        /// reads it at the end as the number of exhibits in the grid.
        /// </summary>
        private int _cell;

        /// <summary>
        /// The calls fill the grid from left to right and from top to bottom, so a new exhibit put
        /// in the middle moves the later ones on by a cell. The camera comes after them because the
        /// number of rows is known only then.
        /// </summary>
        public void Build()
        {
            Move();
            Rotate();
            ScaleFromNothing();
            Jump();
            Punch();
            Spin();
            Hooks();
            Freezer();
            RotationIgnoring();
            Facing();
            Lifetimes();
            Pool();
            Zoom();
            Distance();
            Records();
            Interface();

            // Framed on the middle of the grid, however many exhibits it holds.
            var rows = (_cell + s.columns - 1) / s.columns;
            // The rows are rounded up, so a part-filled last row counts. With 15 cells in 4
            // columns, (15 + 3) / 4 gives 4 rows, and the middle lies 1.5 cell widths right of the
            // origin and 1.5 cell heights below it. Columns must be at least 1, as both this and
            // Cell divide by it.
            var middle = s.gridOrigin + new Vector3((s.columns - 1) * s.cellWidth / 2f, -(rows - 1) * s.cellHeight / 2f, 0f);
            var cameraObject = new GameObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
            cameraObject.Transform.Position = middle + s.cameraOffset;
            cameraObject.AddComponent<Camera>().BackgroundColor = Parse(s.background, "$.background");
        }

        private void Move()
        {
            var item = Item("MovementAnimation", _sphere);
            Bob(item, Axis.X, s.travel, half: true);
        }

        private void Rotate()
        {
            var item = Item("RotateAnimation 720", _box);
            // The 720 in the label is fixed text, while the turn itself comes from the settings,
            // so the two have to be changed together.
            Animate<RotateAnimation>(item, r => r._endPoint = new Vector3(0f, 0f, s.turns));
        }

        private void ScaleFromNothing()
        {
            var item = Item("ScaleAnimation from 0", _sphere);
            Animate<ScaleAnimation>(item, a =>
            {
                // As a "from" animation it takes 0 as its start, and the item grows to the scale
                // that Solid has given it.
                a._isFrom = true;
                a.to = 0f;
            });
        }

        private void Jump()
        {
            var item = Item("JumpAnimation", _box);
            var p = item.Transform.LocalPosition;
            // The item is moved back by half the travel before the animation is added, and the end
            // point is reckoned from the position read before that move. With a travel of 2 the
            // jump goes from -1 to 1 and stays centred on the cell.
            item.Transform.LocalPosition = p - new Vector3(s.travel / 2f, 0f, 0f);
            Animate<JumpAnimation>(item, j =>
            {
                j._isLocal = true;
                j._endPoint = p + new Vector3(s.travel / 2f, 0f, 0f);
                j.power = s.jumpPower;
                j.steps = s.jumps;
            });
        }

        private void Punch()
        {
            var item = Item("PunchAnimation", _sphere);
            Animate<PunchAnimation>(item, a =>
            {
                a.to = s.punch;
                a._vibratio = s.punchVibrato;
                a._elasity = s.punchElasticity;
            });
        }

        private void Spin()
        {
            var item = Item("Rotator", _box);
            Add<Rotator>(item, r =>
            {
                r.speed = s.rotatorSpeed;
                r._axis = Axis.Z;
            });
        }

        private void Hooks()
        {
            var cell = Cell("PlayerHook, TransformHook");
            var leader = Solid("Player", _sphere, cell, Vector3.Zero);
            // PlayerHook is given no target below, unlike TransformHook, so the leader carries the
            // Player component, and has it before the hook is added.
            leader.AddComponent<Vantor.Player>();
            Bob(leader, Axis.Y, s.travel / 2f, half: false);
            // Both followers are children of the cell and not of the leader, so it is their hooks
            // that move them and not the hierarchy.
            var snapping = Solid("Player hook", _box, cell, new Vector3(-s.itemSize * 1.5f, 0f, 0f), 0.5f);
            Add<PlayerHook>(snapping, h => h.hookRotation = false);
            var trailing = Solid("Trailing hook", _box, cell, new Vector3(s.itemSize * 1.5f, 0f, 0f), 0.5f);
            Add<TransformHook>(trailing, h =>
            {
                h.target = leader.Transform;
                h.followSmoothness = s.hookSmoothness;
                h.hookRotation = false;
            });
        }

        private void Freezer()
        {
            var cell = Cell("TransformFreezer y");
            // An empty object carries both solids up and down. The box simply goes along, while
            // the sphere beside it has its y frozen, so the difference shows side by side.
            var carrier = new GameObject("Carrier", cell);
            Bob(carrier, Axis.Y, s.travel / 2f, half: false);
            Solid("Carried", _box, carrier.Transform, new Vector3(-s.itemSize, 0f, 0f));
            var frozen = Solid("Frozen", _sphere, carrier.Transform, new Vector3(s.itemSize, 0f, 0f));
            Add<TransformFreezer>(frozen, f => f.freezeY = true);
        }

        private void RotationIgnoring()
        {
            var cell = Cell("RotationIgnorer");
            var turning = new GameObject("Turning parent", cell);
            Add<Rotator>(turning, r => r.speed = s.rotatorSpeed);
            Solid("Turning centre", _box, turning.Transform, Vector3.Zero, 0.5f);
            Solid("Turning child", _box, turning.Transform, new Vector3(s.itemSize * 1.3f, 0f, 0f), 0.7f);
            // Being a child of the turning parent, it is still carried round the centre like the
            // other box; what the component holds off is the turning of the box itself.
            var ignorer = Solid("Ignorer", _box, turning.Transform, new Vector3(0f, s.itemSize * 1.1f, 0f), 0.7f);
            ignorer.AddComponent<RotationIgnorer>();
        }

        private void Facing()
        {
            var cell = Cell("FaceToCamera");
            var arm = new GameObject("Arm", cell);
            Add<Rotator>(arm, r =>
            {
                r.speed = s.rotatorSpeed;
                r._axis = Axis.Y;
            });
            var sign = Solid("Sign", _box, arm.Transform, new Vector3(s.itemSize * 1.5f, 0f, 0f));
            // Replaces the even scale set by Solid with a thin plate, because on a cube it would
            // be hard to see which way it faces.
            sign.Transform.LocalScale = new Vector3(s.itemSize, s.itemSize, s.itemSize * 0.15f);
            sign.AddComponent<FaceToCamera>();
        }

        private void Lifetimes()
        {
            var cell = Cell("Lifetimer");
            var template = GameObject.CreateTemplate("Short life");
            template.AddComponent<MeshFilter>().Mesh = _sphere;
            template.AddComponent<MeshRenderer>().SharedMaterial = new Material("Short life", NextColor());
            template.Transform.LocalScale = new Vector3(s.itemSize);
            // Switched off before the timer is added, so the template's own life does not run out;
            // the respawner works from it. Add is not needed here, as the object is already off
            // and has to stay off.
            template.SetActive(false);
            template.AddComponent<Lifetimer>().lifetime = s.lifetime;
            Add<GalleryRespawner>(cell.GameObject, r =>
            {
                r.template = template;
                r.every = s.respawnEvery;
            });
        }

        private void Pool()
        {
            var cell = Cell("PoolHub \"Sparks\"");
            // The hub stands at the scene's root. The spawner on the cell is handed the hub and
            // the pool type, and its spread follows the cell's width.
            var hub = new GameObject("Pool hub", scene).AddComponent<PoolHub>();
            Add<GallerySparkSpawner>(cell.GameObject, g =>
            {
                g.hub = hub;
                g.type = EngineHost.Current.Assets.Resolve<PoolType>("Sparks");
                g.every = s.sparkEvery;
                g.spread = s.cellWidth / 3f;
            });
        }

        private void Zoom()
        {
            var cell = Cell("AnimatedZoomHub");
            var framing = FramedCamera(cell, s.distanceFrom);
            // Hub and framing sit on the same object. The driver on the cell works the hub, and
            // the readout shows the distance of that same framing.
            var hub = framing.GameObject.AddComponent<AnimatedZoomHub>();
            hub._ease = Ease.InOutSine;
            Readout(cell, framing);
            Add<GalleryZoomDriver>(cell.GameObject, d =>
            {
                d.hub = hub;
                d.step = s.zoomStep;
                d.seconds = s.zoomSeconds;
                d.every = s.zoomEvery;
            });
        }

        private void Distance()
        {
            var cell = Cell("CameraDistanceAnimation");
            // The animation runs once, so camera, animation, timer and readout all belong to the
            // template and each respawn begins the whole run again.
            var template = GameObject.CreateTemplate("Distance camera");
            template.SetActive(false);
            template.AddComponent<VirtualCamera>().Priority = 0;
            template.AddComponent<CameraFraming>().CameraDistance = s.distanceFrom;
            var animation = template.AddComponent<CameraDistanceAnimation>();
            animation._startDelay = s.pause;
            animation._to = s.distanceTo;
            animation._duration = s.duration;
            animation._ease = Ease.InOutSine;
            // Both ends of the lifetime are the respawn interval, so a copy goes about when the
            // next one comes. For the full run to be seen, that interval must be at least the
            // pause plus the duration: with 0.5 and 2 it takes 2.5.
            template.AddComponent<Lifetimer>().lifetime = new Vector2(s.respawnEvery, s.respawnEvery);
            var readout = template.AddComponent<GalleryDistanceReadout>();
            readout.framing = template.GetComponent<CameraFraming>();
            readout.barPerUnit = s.barPerUnit;
            (readout.bar, readout.text) = Bar(template.Transform);
            Add<GalleryRespawner>(cell.GameObject, r =>
            {
                r.template = template;
                r.every = s.respawnEvery;
            });
        }

        private void Records()
        {
            var item = Item("Move, Rotation, Scale", _box);
            Add<GalleryRecordPlayer>(item, p =>
            {
                p.move = new Utilities.Move { to = new Vector3(0f, s.travel / 2f, 0f), duration = s.duration, ease = Ease.InOutSine };
                p.rotation = new Utilities.Rotation { to = new Vector3(0f, 0f, s.recordTurn), duration = s.duration, isRelative = true };
                p.scale = new Utilities.Scale { to = s.itemSize / 2f, duration = s.duration, isRelative = true };
                // One round lasts the duration plus a pause, so a round is over before the next
                // begins. With a duration of 1.5 and a pause of 0.5, the three records play every
                // 2.
                p.every = s.duration + s.pause;
            });
        }

        private void Interface()
        {
            var root = new GameObject("Canvas", scene).AddComponent<Canvas>().Transform;
            InterfaceRects.Text("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -s.titleSize), new Vector2(s.panelSize.X * 3f, s.titleSize * 1.5f), "Animation gallery", s.titleSize);

            var panel = Panel(root, "Fade panel", new Vector2(0.3f, 0f));
            InterfaceRects.Text("Fades", panel.Transform, new Vector2(0.5f, 0.7f), Vector2.Zero, s.panelSize, "FadeAnimation", s.panelTextSize);
            var spared = InterfaceRects.Text("Spared", panel.Transform, new Vector2(0.5f, 0.3f), Vector2.Zero, s.panelSize, "AvoidChildrenFade", s.panelTextSize * 0.8f);
            // Put on before the panel's fade is added, so it is already in place when the fade
            // wakes.
            spared.GameObject.AddComponent<AvoidChildrenFade>();
            Animate<FadeAnimation>(panel, f => f.to = 0.1f);

            // An empty holder without an image; the respawner on it brings the toasts.
            var toasts = InterfaceRects.Rect("Toasts", root, new Vector2(0.7f, 0f), new Vector2(0f, s.panelHeight), s.panelSize);
            var toast = GameObject.CreateTemplate("Toast");
            var rect = toast.AddComponent<RectTransform>();
            rect.SizeDelta = s.panelSize;
            var image = toast.AddComponent<Image>();
            image.Color = NextColor();
            image.SetAllCornerRadii(s.cornerRadius);
            image.RaycastTarget = false;
            // Off before its timer is added, for the same reason as the template of the Lifetimer
            // exhibit.
            toast.SetActive(false);
            var timer = toast.AddComponent<FadeoutLifetimer>();
            // The fade-out time is added to both ends of the lifetime, so even the shortest life
            // has room for it: (1, 2) with 0.5 becomes (1.5, 2.5).
            timer.lifetime = s.lifetime + new Vector2(s.fadeoutStart);
            timer.startFadeoutTime = s.fadeoutStart;
            InterfaceRects.Text("Label", toast.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, s.panelSize, "FadeoutLifetimer", s.panelTextSize);
            Add<GalleryRespawner>(toasts, r =>
            {
                r.template = toast;
                r.every = s.respawnEvery;
            });
        }

        private GameObject Panel(Transform root, string name, Vector2 anchor)
        {
            // Despite its name, panelHeight is the offset up from the anchor; the panel's own
            // height comes from panelSize.
            var panel = InterfaceRects.Rect(name, root, anchor, new Vector2(0f, s.panelHeight), s.panelSize);
            var image = panel.AddComponent<Image>();
            image.Color = NextColor();
            image.SetAllCornerRadii(s.cornerRadius);
            image.RaycastTarget = false;
            return panel;
        }

        /// <summary>The next cell of the grid, labelled: an empty object at its centre.</summary>
        private Transform Cell(string label)
        {
            // With 4 columns, cell 6 falls in column 2 of row 1, two widths right of the origin
            // and one height below it. Rows count downwards, hence the minus in the position.
            int column = _cell % s.columns;
            int row = _cell / s.columns;
            _cell++;
            var cell = new GameObject(label, scene).Transform;
            cell.Position = s.gridOrigin + new Vector3(column * s.cellWidth, -row * s.cellHeight, 0f);
            var text = new GameObject("Label", cell).AddComponent<TextLabel3D>();
            text.Transform.LocalPosition = new Vector3(0f, s.labelOffset, 0f);
            text.Text = label;
            text.FontSize = s.labelSize;
            return cell;
        }

        /// <summary>
        /// Takes exactly one cell and puts a single solid at its centre, with the label naming
        /// both.
        /// </summary>
        private GameObject Item(string label, Mesh mesh) => Solid(label, mesh, Cell(label), Vector3.Zero);

        /// <summary>
        /// The scale is a share of the item size, so 0.5 gives a solid half as big as a normal one.
        /// The position is in the parent's space, and each call draws the next colour.
        /// </summary>
        private GameObject Solid(string name, Mesh mesh, Transform parent, Vector3 localPosition, float scale = 1f)
        {
            var go = new GameObject(name, parent);
            go.Transform.LocalPosition = localPosition;
            go.Transform.LocalScale = new Vector3(s.itemSize * scale);
            go.AddComponent<MeshFilter>().Mesh = mesh;
            go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name, NextColor());
            return go;
        }

        private static CameraFraming FramedCamera(Transform cell, float distance)
        {
            var go = new GameObject("Virtual camera", cell);
            go.AddComponent<VirtualCamera>().Priority = 0;
            var framing = go.AddComponent<CameraFraming>();
            framing.CameraDistance = distance;
            return framing;
        }

        private void Readout(Transform cell, CameraFraming framing)
        {
            var readout = cell.GameObject.AddComponent<GalleryDistanceReadout>();
            readout.framing = framing;
            readout.barPerUnit = s.barPerUnit;
            (readout.bar, readout.text) = Bar(cell);
        }

        /// <summary>
        /// The text hangs from the parent and not from the bar, so the bar's scale does not distort
        /// it. The caller hands both to a readout.
        /// </summary>
        private (Transform Bar, TextLabel3D Text) Bar(Transform parent)
        {
            var bar = new GameObject("Bar", parent);
            bar.Transform.LocalScale = new Vector3(1f, s.itemSize / 3f, s.itemSize / 3f);
            bar.AddComponent<MeshFilter>().Mesh = _box;
            bar.AddComponent<MeshRenderer>().SharedMaterial = new Material("Bar", NextColor());
            var text = new GameObject("Distance", parent).AddComponent<TextLabel3D>();
            text.Transform.LocalPosition = new Vector3(0f, s.itemSize, 0f);
            text.FontSize = s.labelSize * 1.5f;
            return (bar.Transform, text);
        }

        /// <summary>Moves the object there and back along one axis for ever; a half move starts as far behind as it goes ahead.</summary>
        private void Bob(GameObject on, Axis axis, float distance, bool half) =>
            Animate<MovementAnimation>(on, m =>
            {
                // With end-point mode off, the way is given by the axis and the distance. It is
                // relative and local, so it starts from wherever the object stands in its parent.
                m.isEndPointModee = false;
                m._axis = axis;
                m.to = distance;
                m._isRelative = true;
                m._isLocal = true;
                m._isHalf = half;
            });

        /// <summary>Adds a tween animation that plays from the start and loops there and back for ever.</summary>
        private T Animate<T>(GameObject on, Action<T> configure) where T : VAnimation, new() =>
            Add<T>(on, a =>
            {
                // The common values come first and configure last, so an exhibit can override any
                // of them.
                a.duration = s.duration;
                a._loops = -1;
                a.delayBetweenYoyo = s.pause;
                a.delayBetweenCycles = s.pause;
                configure(a);
            });

        /// <summary>Adds a component configured before it wakes, as a designer's component would be.</summary>
        private static T Add<T>(GameObject on, Action<T> configure) where T : Component, new()
        {
            // The state is remembered and put back rather than simply switched on, so an object
            // that was off stays off. Other components already on the object go through the same
            // switching off and on.
            bool active = on.ActiveSelf;
            on.SetActive(false);
            var c = on.AddComponent<T>();
            configure(c);
            on.SetActive(active);
            return c;
        }

        private Color NextColor()
        {
            // Without this check an empty list would fail on the modulo with a division by zero,
            // which says nothing about the settings.
            if (s.colors.Length == 0) throw new SettingsException(file, "$.colors", "no colour is given");
            // Starts over when the list runs out: three colours give indices 0, 1, 2, 0. The index
            // also goes into the field path, so a bad entry is reported by its place in the list.
            var index = _colorIndex++ % s.colors.Length;
            return Parse(s.colors[index], $"$.colors[{index}]");
        }

        /// <summary>
        /// Counts the colours drawn, in build order, so one more solid in an exhibit shifts the
        /// colours of those built after it.
        /// </summary>
        private int _colorIndex;

        private Color Parse(string text, string field) => DataColor.Parse(text, file, field);
    }
}
