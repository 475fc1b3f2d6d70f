/*
 * Assembles a small playable yard entirely in code, taking positions, sizes, speeds and colours
 * from a KitYardData preset. Build is the entry point: it reads the data, makes the camera,
 * ground, walls and navigation surface, then hands the same data and palette to one builder for
 * each group of objects. Two results are passed on between builders, the canvas transform and the
 * player object, so the calls that make them must come before the builders that use them. The
 * small helpers at the end draw shapes and add trigger zones. Once Build returns, behaviour lies
 * with the components it attached, such as UnitPose and PileGrowth, through the references set
 * here.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics3D;
using Engine.Rendering;
using Engine.UI;
using Vantor;
using Vantor.Gameplay;

namespace Tumblegrit.Scenes;

/// <summary>
/// "Kit": the gameplay kit at work in a small walled yard (preset "KitYard"). Workers chop trees, carry the
/// wood to the stockpile and flee the beast that walks its round, each with its load shown above it; the
/// player walks with the keys or the pointer, pulls coins in with its magnet, loses health on the spikes,
/// heals on the green cures and wins at the finish line. A shy bird and a key-driven sample show their
/// AI state. With the autoplayer the player walks a fixed route through all of it.
/// </summary>
public static class KitScene
{
    public const string Name = "Kit";

    /// <summary>
    /// Fills the given scene and returns nothing; autoplay only reaches BuildPlayer, so the rest of
    /// the yard is the same with or without it.
    /// </summary>
    public static void Build(Scene scene, bool autoplay)
    {
        KitAssets.Register();
        var data = PresetLoader.Read<KitYardData>(KitAssets.Preset);
        // The palette takes the preset's JSON path as well as its colours, so this path has to
        // keep pointing at the file named by KitAssets.Preset.
        var palette = new KitPalette(data.colors, Path.Combine(EngineHost.Current.Settings.ContentRoot, "presets", KitAssets.Preset + ".json"));

        var cameraObject = new GameObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = data.cameraPosition;
        cameraObject.Transform.LocalEulerAngles = data.cameraAngles;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = data.fieldOfView;
        camera.BackgroundColor = palette.Background;
        new GameObject("Unit hasher", scene).AddComponent<UnitHasher>();

        // Solid only draws the block, so the collider is added here with the same size; change one
        // without the other and units meet an edge that is not where it is seen.
        Solid(scene, "Floor", data.floor, palette.Floor).AddComponent<BoxCollider3D>().Size = data.floor.size;
        for (int i = 0; i < data.walls.Count; i++)
            Solid(scene, "Wall " + i, data.walls[i], palette.Wall).AddComponent<BoxCollider3D>().Size = data.walls[i].size;
        var surface = new GameObject("Walkable area", scene).AddComponent<NavMeshSurface>();
        surface.cellSize = data.navigationCellSize;
        // This radius belongs to the navigation surface alone. The beast's beastRadius sizes its
        // trigger sphere, so enlarging that does not alter this setting.
        surface.agentRadius = data.navigationAgentRadius;

        // BuildWood and BuildInterface both hang their texts on this transform, so the canvas is
        // made before either runs.
        var canvas = new GameObject("Canvas", scene).AddComponent<Canvas>().Transform;
        BuildWood(scene, data, palette, canvas);
        for (int i = 0; i < data.workers.Count; i++) BuildWorker(scene, data, palette, i);
        BuildBeast(scene, data, palette);
        // The player must exist before the pickups and the interface, because both fetch its
        // Health component while they are being built.
        var player = BuildPlayer(scene, data, palette, autoplay);
        BuildPickups(scene, data, palette, player);
        BuildInterface(scene, data, palette, canvas, player);
        BuildAiSamples(scene, palette, data);
    }

    private static void BuildWood(Scene scene, KitYardData data, KitPalette palette, Transform canvas)
    {
        foreach (var at in data.trees)
        {
            var tree = new GameObject("Tree", scene);
            tree.Transform.Position = at;
            Tree(tree.Transform, palette);
            tree.AddComponent<GatherableResource>()._totalAvailable = data.woodPerTree;
        }

        var dropped = GameObject.CreateTemplate("Dropped wood");
        Mesh(dropped.Transform, "Logs", Primitives.Box(new Vector3(0.8f, 0.3f, 0.5f)), palette.Trunk, new Vector3(0f, 0.15f, 0f));
        // A dropped load holds workerCarries, the same number given to each Gatherer as
        // _maxCarried, so one drop can stand for a worker's full load (20 by default).
        dropped.AddComponent<GatherableResource>()._totalAvailable = data.workerCarries;
        new GameObject("Wood dropper", scene).AddComponent<WoodDropper>()._template = dropped.GetComponent<GatherableResource>();

        var pile = new GameObject("Stockpile", scene);
        pile.Transform.Position = data.stockpile;
        // The heap is a unit cube, so its scale is its size in world units. PileGrowth rewrites
        // the Y scale and sets the centre to half of it, which keeps the base on the ground: with
        // heights 0.2 to 2.5 and "Pct" at 0.5, the height is 1.35 and the centre lies at 0.675.
        var heap = Mesh(pile.Transform, "Heap", Primitives.Box(Vector3.One), palette.Pile, Vector3.Zero);
        heap.LocalScale = new Vector3(2f, data.pose.pileMinHeight, 2f);
        var animator = pile.AddComponent<Animator>();
        var growth = pile.AddComponent<PileGrowth>();
        // PileGrowth returns early in LateUpdate while its animator or heap is null, so without
        // these two references the heap would silently keep its starting height.
        growth.animator = animator;
        growth.heap = heap;
        growth.minHeight = data.pose.pileMinHeight;
        growth.maxHeight = data.pose.pileMaxHeight;
        var stock = pile.AddComponent<StockPile>();
        stock._maxHeld = data.stockpileMax;
        // The label is a child of the canvas, not of the pile, so moving the stockpile does not
        // move its text.
        stock._stockpileText = InterfaceRects.Text("Stockpile label", canvas, new Vector2(0f, 0f), Vector2.Zero, new Vector2(360f, 70f), "", 48f);
    }

    private static void BuildWorker(Scene scene, KitYardData data, KitPalette palette, int index)
    {
        var worker = new GameObject("Worker " + index, scene);
        worker.Transform.Position = data.workers[index];
        var agent = worker.AddComponent<NavMeshAgent>();
        agent.Speed = data.workerSpeed;
        var animator = worker.AddComponent<Animator>();
        var body = worker.AddComponent<Rigidbody3D>();
        // A kinematic body is not moved by gravity or forces, which leaves the worker's position
        // to its agent. The sight sphere below is a trigger, so it senses the beast without
        // pushing it away.
        body.IsKinematic = true;
        var sight = worker.AddComponent<SphereCollider3D>();
        sight.Radius = data.beastSightRadius;
        sight.IsTrigger = true;

        var (figure, arm) = Figure(worker.Transform, palette.Worker, palette.Head, 1f);
        // The dust is a child of the worker and so follows it. PlayOnAwake is off, otherwise each
        // worker would give a burst as the scene starts.
        var dust = new GameObject("Dust", worker.Transform).AddComponent<ParticleEffect>();
        dust.PlayOnAwake = false;
        dust.BurstCount = 24;
        dust.StartSpeed = 2f;
        dust.StartSize = 0.15f;
        dust.StartLifetime = 0.6f;
        dust.StartColor = palette.Dust;
        // The end colour is the start colour with alpha 0, so particles fade out without shifting
        // in hue.
        dust.EndColor = palette.Dust.WithAlpha(0f);

        var label = new GameObject("Carried", worker.Transform).AddComponent<TextLabel3D>();
        // The height is measured from the worker's feet. A figure of size 1 ends at 1.1 + 0.22 =
        // 1.32, so the default 2.2 leaves the label clear of the head.
        label.Transform.LocalPosition = new Vector3(0f, data.labelHeight, 0f);
        label.FontSize = data.labelSize;
        label.Text = "0";
        label.GameObject.AddComponent<GatheredText>();

        // No agent is given to the pose here, so a worker bobs only while its animator has "Speed"
        // above 0 or "Flee" set; its agent's own velocity is not looked at.
        var pose = worker.AddComponent<UnitPose>();
        pose.animator = animator;
        pose.body = figure;
        pose.arm = arm;
        pose.pose = data.pose;
        worker.AddComponent<Gatherer>()._maxCarried = data.workerCarries;
    }

    private static void BuildBeast(Scene scene, KitYardData data, KitPalette palette)
    {
        var beast = new GameObject("Beast", scene);
        beast.Transform.Position = data.beastStart;
        var agent = beast.AddComponent<NavMeshAgent>();
        agent.Speed = data.beastSpeed;
        // Raising the centre by the radius makes the sphere touch the ground at the beast's feet:
        // with radius 0.8 it spans heights 0 to 1.6.
        MovedTrigger(beast, data.beastRadius, new Vector3(0f, data.beastRadius, 0f));
        var (figure, _) = Figure(beast.Transform, palette.Beast, palette.Beast, 1.6f);
        var pose = beast.AddComponent<UnitPose>();
        // The beast has no animator, so UnitPose judges walking by the agent's velocity. Without
        // "Flee" it stays at the walking bob with no lean, and the arm is left out because no
        // "Harvest" could swing it.
        pose.agent = agent;
        pose.body = figure;
        pose.pose = data.pose;

        var stops = new Transform[data.beastRound.Count];
        for (int i = 0; i < stops.Length; i++)
        {
            // The stops are objects of the scene, not children of the beast; as children they
            // would travel along with it and could not be reached. An empty round gives an empty
            // array.
            stops[i] = new GameObject("Beast stop " + i, scene).Transform;
            stops[i].Position = data.beastRound[i];
        }
        beast.AddComponent<Beast>()._destinations = stops;
    }

    private static GameObject BuildPlayer(Scene scene, KitYardData data, KitPalette palette, bool autoplay)
    {
        var player = new GameObject("Player", scene);
        player.Transform.Position = data.playerStart;
        player.AddComponent<Vantor.Player>();
        player.AddComponent<CharacterController>();
        MovedTrigger(player, data.playerRadius, new Vector3(0f, data.playerRadius, 0f));
        player.AddComponent<Health>()._maxPoints = data.playerHealth;
        player.AddComponent<CollectablesPicker>();
        // The returned body and arm are dropped and no UnitPose is added, so the player's figure
        // keeps its rest pose.
        Figure(player.Transform, palette.Player, palette.Head, 1.1f);
        var control = player.AddComponent<KitPlayerControl>();
        control.speed = data.playerSpeed;
        // The autoplayer component exists only in this case; otherwise control.autoplayer keeps
        // its own default.
        if (autoplay)
        {
            control.autoplayer = player.AddComponent<KitAutoplayer>();
            control.autoplayer.route = data.autoplayRoute;
        }

        // The magnet is a separate object with its own body, not a child of the player, so its
        // wide zone (2.5 by default) stays apart from the player's own trigger (0.5).
        // KitMagnetField is given the player's transform to know whom it belongs to.
        var magnet = new GameObject("Magnet", scene);
        magnet.Transform.Position = data.playerStart;
        MovedTrigger(magnet, data.magnetRadius, Vector3.Zero);
        magnet.AddComponent<KitMagnetField>().player = player.Transform;
        return player;
    }

    private static void BuildPickups(Scene scene, KitYardData data, KitPalette palette, GameObject player)
    {
        // Health must already be on the player, as BuildPlayer ensures. The hazard listeners below
        // capture this one reference.
        var health = player.GetComponent<Health>()!;
        for (int i = 0; i < data.coins.Count; i++)
        {
            var coin = new GameObject("Coin " + i, scene);
            coin.Transform.Position = data.coins[i];
            var disc = Mesh(coin.Transform, "Disc", Primitives.Sphere(0.3f, 16, 10), palette.Coin, new Vector3(0f, 0.5f, 0f));
            // Squashing the sphere along Z turns it into a disc: 0.3 × 0.35 leaves about 0.1 of
            // depth on each side.
            disc.LocalScale = new Vector3(1f, 1f, 0.35f);
            Trigger(coin, data.coinRadius);
            var sparkle = new GameObject("Sparkle", coin.Transform).AddComponent<ParticleEffect>();
            sparkle.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
            sparkle.BurstCount = 16;
            sparkle.StartSpeed = 2.5f;
            sparkle.StartSize = 0.1f;
            sparkle.StartLifetime = 0.5f;
            sparkle.StartColor = palette.Coin;
            sparkle.EndColor = palette.Coin.WithAlpha(0f);
            // The sparkle starts inactive and reaches Coin as _pickEffect, so the burst does not
            // show while the coin merely lies there.
            sparkle.GameObject.SetActive(false);
            var pick = coin.AddComponent<Coin>();
            pick._cost = data.coinCost;
            pick._pickEffect = sparkle.GameObject;
            coin.AddComponent<MagnetizeToPlayer>();
        }
        for (int i = 0; i < data.hazards.Count; i++)
        {
            var spikes = Solid(scene, "Spikes " + i, data.hazards[i], palette.Hazard);
            var zone = spikes.AddComponent<BoxCollider3D>();
            // The zone is 1 unit taller than the drawn spikes and shares their centre, so it
            // reaches 0.5 further up and down: a block 0.2 high gets a zone 1.2 high. This catches
            // a player standing above low spikes.
            zone.Size = data.hazards[i].size + new Vector3(0f, 1f, 0f);
            zone.IsTrigger = true;
            var hurt = spikes.AddComponent<DoActionOnPlayerEnter>();
            // With _once off, the action is not limited to the player's first entry.
            hurt._once = false;
            hurt._action.AddListener(() =>
            {
                // The check runs at each call because the spikes can outlive the player. The
                // variable spikes is declared inside the loop, so each listener passes its own
                // hazard as the source of the damage.
                if (health.Exists()) health.ApplyDamage(spikes, data.hazardDamage);
            });
        }
        for (int i = 0; i < data.cures.Count; i++)
        {
            var cure = new GameObject("Cure " + i, scene);
            cure.Transform.Position = data.cures[i];
            Mesh(cure.Transform, "Cross", Primitives.Box(new Vector3(0.5f, 0.5f, 0.5f)), palette.Cure, new Vector3(0f, 0.5f, 0f));
            // Trigger centres its sphere 0.5 above the ground, the same height as the box drawn
            // here, so the zone surrounds what the player sees.
            Trigger(cure, data.cureRadius);
            cure.AddComponent<InstantCureBonus>()._healPoints = data.cureHeal;
        }
    }

    private static void BuildInterface(Scene scene, KitYardData data, KitPalette palette, Transform canvas, GameObject player)
    {
        var barRoot = InterfaceRects.Rect("Health bar", canvas, new Vector2(0f, 1f), new Vector2(260f, -70f), new Vector2(440f, 50f));
        // The bar is inactive while its parts are added and is switched on at the end, so its
        // components become active with the health, fill and gradient already set.
        barRoot.SetActive(false);
        var back = barRoot.AddComponent<Image>();
        back.Color = palette.Panel;
        back.SetAllCornerRadii(20f);
        back.RaycastTarget = false;
        // Centred in the 440 × 50 panel, the 420 × 34 fill leaves a border of 10 units at the
        // sides and 8 above and below.
        var fillObject = InterfaceRects.Rect("Fill", barRoot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 34f));
        var fill = fillObject.AddComponent<Image>();
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.SetAllCornerRadii(14f);
        fill.RaycastTarget = false;
        var slider = barRoot.AddComponent<Slider>();
        slider.Fill = fill;
        var bar = barRoot.AddComponent<HealthBar>();
        bar.targetHealth = player.GetComponent<Health>();
        // The slider and the health bar share this one fill image, so replacing it means changing
        // both references.
        bar.fill = fill;
        bar.gradient.keys.Add(new GradientKey { time = 0f, color = palette.HealthLow });
        bar.gradient.keys.Add(new GradientKey { time = 1f, color = palette.HealthHigh });
        barRoot.SetActive(true);

        var money = InterfaceRects.Text("Money", canvas, new Vector2(1f, 1f), new Vector2(-200f, -70f), new Vector2(360f, 70f), "Coins 0", 52f);
        // The text starts as "Coins 0" so that it reads correctly before KitHud first writes to
        // it.
        new GameObject("Hud", scene).AddComponent<KitHud>().money = money;
        InterfaceRects.Text("Hint", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(1200f, 60f), "Walk: WASD, arrows or hold the mouse  ·  Sample AI: O, I, Y, Q", 34f);
        var won = InterfaceRects.Text("Win", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 200f), "<b>You win!</b>", 140f);
        won.Color = palette.Coin;
        // The win text is hidden here and handed to Finish by direct reference as the object to
        // show.
        won.GameObject.SetActive(false);

        var line = Solid(scene, "Finish line", data.finish, palette.Finish);
        var zone = line.AddComponent<BoxCollider3D>();
        // Two extra units of height, one above and one below, let the player cross a flat line and
        // still pass through the zone, which as a trigger does not block the way.
        zone.Size = data.finish.size + new Vector3(0f, 2f, 0f);
        zone.IsTrigger = true;
        line.AddComponent<Finish>()._activateOnWin = won.GameObject;
    }

    private static void BuildAiSamples(Scene scene, KitPalette palette, KitYardData data)
    {
        var sample = new GameObject("Sample AI", scene);
        sample.Transform.Position = data.sampleAi;
        Mesh(sample.Transform, "Totem", Primitives.Box(new Vector3(0.6f, 1.4f, 0.6f)), palette.Wall, new Vector3(0f, 0.7f, 0f));
        sample.AddComponent<SampleAI>();

        var chick = new GameObject("Chick", scene);
        chick.Transform.Position = data.chick;
        chick.AddComponent<CharacterController>().Radius = data.chickRadius;
        // The same radius sizes the controller and the drawn sphere, and lifting the sphere by it
        // rests the bird on its origin.
        Mesh(chick.Transform, "Bird", Primitives.Sphere(data.chickRadius, 16, 10), palette.Coin, new Vector3(0f, data.chickRadius, 0f));
        var shy = chick.AddComponent<KitChick>();
        shy.scareDistance = data.chickScareDistance;
        shy.calmDistance = data.chickCalmDistance;
        shy.runSpeed = data.chickRunSpeed;
    }

    /// <summary>
    /// A trigger sphere on a body that code moves: the body feels no gravity and never turns, and being
    /// dynamic it meets the still triggers and the kinematic sight of the workers, which a kinematic one would not.
    /// </summary>
    private static void MovedTrigger(GameObject go, float radius, Vector3 center)
    {
        var body = go.AddComponent<Rigidbody3D>();
        // A trigger is not held up by the floor, so with gravity on an object such as the magnet
        // would fall out of the yard.
        body.UseGravity = false;
        // Some zones have a centre away from the object's origin; a turning body would swing such
        // a sphere around.
        body.Constraints = RigidbodyConstraints3D.FreezeRotation;
        var zone = go.AddComponent<SphereCollider3D>();
        zone.Radius = radius;
        zone.Center = center;
        zone.IsTrigger = true;
    }

    /// <summary>
    /// Adds no rigidbody, so the zone stands still and relies on the moving bodies made by
    /// MovedTrigger to enter it. The fixed height of 0.5 matches the offset at which coins and
    /// cures are drawn; change them together.
    /// </summary>
    private static void Trigger(GameObject go, float radius)
    {
        var zone = go.AddComponent<SphereCollider3D>();
        zone.Radius = radius;
        zone.Center = new Vector3(0f, 0.5f, 0f);
        zone.IsTrigger = true;
    }

    /// <summary>
    /// Both parts are placed by their centres. The trunk spans heights 0 to 1.4 and the crown 1.1
    /// to 2.7, so they overlap by 0.3 and no gap shows.
    /// </summary>
    private static void Tree(Transform tree, KitPalette palette)
    {
        Mesh(tree, "Trunk", Primitives.Box(new Vector3(0.35f, 1.4f, 0.35f)), palette.Trunk, new Vector3(0f, 0.7f, 0f));
        Mesh(tree, "Crown", Primitives.Sphere(0.8f, 16, 12), palette.Crown, new Vector3(0f, 1.9f, 0f));
    }

    /// <summary>A body with a head and a right arm, <paramref name="size"/> tall-ish; the pose moves the body and swings the arm.</summary>
    private static (Transform Body, Transform Arm) Figure(Transform parent, Color color, Color head, float size)
    {
        // Each dimension and offset is multiplied by size, so the proportions hold: the head's top
        // is at 1.32 for size 1 and about 2.11 for the beast's 1.6. UnitPose overwrites this
        // transform's local position and angles in every LateUpdate, so an offset placed on it
        // would be lost; put such offsets on the parts below it.
        var body = new GameObject("Body", parent).Transform;
        Mesh(body, "Torso", Primitives.Box(new Vector3(0.55f, 0.8f, 0.4f) * size), color, new Vector3(0f, 0.5f, 0f) * size);
        Mesh(body, "Head", Primitives.Sphere(0.22f * size, 16, 10), head, new Vector3(0f, 1.1f, 0f) * size);
        // An empty pivot at the shoulder: UnitPose turns it about X, and since the hand's centre
        // lies 0.25 ahead, the hand sweeps an arc instead of spinning on the spot.
        var shoulder = new GameObject("Arm", body).Transform;
        shoulder.LocalPosition = new Vector3(0.36f, 0.8f, 0f) * size;
        Mesh(shoulder, "Hand", Primitives.Box(new Vector3(0.14f, 0.14f, 0.55f) * size), head, new Vector3(0f, 0f, 0.25f) * size);
        return (body, shoulder);
    }

    /// <summary>
    /// Draws the block only; a caller that needs a collider adds its own. The position is the
    /// block's centre, so a floor 1 unit thick needs y = -0.5 for its top to lie at 0.
    /// </summary>
    private static GameObject Solid(Scene scene, string name, KitBlock block, Color color)
    {
        var go = new GameObject(name, scene);
        go.Transform.Position = block.position;
        Mesh(go.Transform, "Mesh", Primitives.Box(block.size), color, Vector3.Zero);
        return go;
    }

    private static Transform Mesh(Transform parent, string name, Mesh mesh, Color color, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        // Each call makes a new material, so recolouring one object's material leaves others of
        // the same colour alone. The transform is returned so that callers can scale the shape, as
        // the heap and the coins do.
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name, color);
        return go.Transform;
    }
}
