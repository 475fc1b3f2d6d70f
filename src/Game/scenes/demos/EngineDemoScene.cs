/*
 * Fills the given scene entirely from code. Build places a camera, solids, labels and two particle
 * effects, then passes the click burst to BuildInterface, which lays a canvas on top and ties its
 * button to that burst. A single burst object serves both button and world clicks, because
 * EngineDemoBurst moves its own object to the chosen point and plays the effect found there. No
 * state is kept here between calls; what changes later lives in the components added to the scene.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tumblegrit.Scenes;

/// <summary>
/// "EngineDemo": a look at what the engine draws. Three lit solids on a floor (the red ball sits at +x,
/// so it must appear on the right), labels over them, a particle fountain, an interface with a title
/// and a button that changes colour on hover and press and fires a burst; a click on the world fires
/// a burst where it lands.
/// </summary>
public static class EngineDemoScene
{
    public const string Name = "EngineDemo";

    /// <summary>
    /// The burst is made before the interface because the button's listener is bound to that very
    /// component.
    /// </summary>
    public static void Build(Scene scene)
    {
        // EngineDemoBurst looks up Camera.Main and returns without firing when there is none, so
        // the main-camera tag is needed for clicks to work.
        var cameraObject = new GameObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        // Set back 10 units to match the burst's depth of 10. With the 5 degree downward tilt, a
        // burst at the screen centre lands near (0, 0.13, -0.04), roughly in the plane of the
        // right ball and the left box.
        cameraObject.Transform.Position = new Vector3(0f, 1f, -10f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(5f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.BackgroundColor = new Color(0.16f, 0.2f, 0.28f);

        // Both meshes are one unit across and shared, so the last vector of each Solid call is the
        // size in world units: a scale of 1.6 gives a ball 1.6 wide.
        var sphere = Primitives.Sphere(0.5f, 32, 20);
        var box = Primitives.Box(Vector3.One);
        SceneSolids.Solid(scene, "Floor", box, new Color(0.85f, 0.72f, 0.5f), new Vector3(0f, -2.2f, 2f), new Vector3(7f, 0.4f, 5f));
        SceneSolids.Solid(scene, "Right ball", sphere, new Color(0.9f, 0.2f, 0.2f), new Vector3(2f, -1f, 0f), new Vector3(1.6f));
        // Rests on the floor: the floor's top is at -2.2 + 0.2 = -2, and the ball's lowest point
        // is at -1.4 - 0.6 = -2. Changing either height or scale opens a gap or sinks the ball.
        SceneSolids.Solid(scene, "Middle ball", sphere, new Color(0.25f, 0.75f, 0.35f), new Vector3(0f, -1.4f, 1f), new Vector3(1.2f));
        var spinner = SceneSolids.Solid(scene, "Left box", box, new Color(0.3f, 0.5f, 0.95f), new Vector3(-2f, -1f, 0f), new Vector3(1.4f));
        spinner.AddComponent<EngineDemoSpinner>();

        Label(scene, "+x label", new Vector3(2f, 0.3f, 0f), "<color=#ffd84a>+x</color> is right", 0.45f);
        Label(scene, "-x label", new Vector3(-2f, 0.3f, 0f), "-x is left", 0.45f);
        // The ball's nearest point to the camera is at z = 1 - 0.6 = 0.4, so z = 0.3 puts the
        // number just in front of it; at the ball's own z it would be hidden inside.
        Label(scene, "Ball value", new Vector3(0f, -1.4f, 0.3f), "<b>64</b>", 0.5f);

        var fountain = new GameObject("Fountain", scene).AddComponent<ParticleEffect>();
        fountain.Transform.Position = new Vector3(-3f, -1.9f, 0f);
        fountain.Looping = true;
        // With no burst the fountain is a steady stream: 40 particles a second living 1.4 seconds
        // keep about 56 in the air.
        fountain.BurstCount = 0;
        fountain.RateOverTime = 40f;
        fountain.StartSpeed = 3f;
        fountain.StartSize = 0.12f;
        fountain.GravityModifier = 0.6f;
        fountain.StartLifetime = 1.4f;
        fountain.StartColor = new Color(1f, 0.85f, 0.3f);
        fountain.EndColor = new Color(1f, 0.3f, 0.1f, 0f);

        var burst = new GameObject("Click burst", scene).AddComponent<ParticleEffect>();
        // Keeps the effect quiet until EngineDemoBurst calls Play.
        burst.PlayOnAwake = false;
        burst.BurstCount = 60;
        burst.StartSpeed = 4f;
        burst.StartSize = 0.18f;
        burst.GravityModifier = 0.8f;
        burst.StartColor = new Color(0.6f, 0.95f, 1f);
        burst.EndColor = new Color(0.2f, 0.4f, 1f, 0f);
        // Must sit on the same object as the effect, since it finds the ParticleEffect with
        // GetComponent and moves its own transform.
        var clicker = burst.GameObject.AddComponent<EngineDemoBurst>();

        BuildInterface(scene, clicker);
    }

    private static void BuildInterface(Scene scene, EngineDemoBurst clicker)
    {
        var canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
        var root = canvas.Transform;

        var title = InterfaceRects.Rect("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1000f, 140f));
        var titleText = title.AddComponent<TextLabel>();
        titleText.Text = "Engine demo: <color=#7fd1ff>meshes</color>, labels, particles";
        titleText.FontSize = 56f;
        // EngineDemoBurst ignores clicks while the pointer is over the interface, so the title,
        // panel and hint opt out of raycasts to let clicks through to the world. The button's
        // caption opts out too, leaving the button's own image to take the pointer.
        titleText.RaycastTarget = false;

        var panel = InterfaceRects.Rect("Panel", root, new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(760f, 300f));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Color = new Color(0f, 0f, 0f, 0.35f);
        panelImage.CornerRadii = new Vector4(48f, 48f, 16f, 16f);
        panelImage.RaycastTarget = false;

        var button = InterfaceRects.Rect("Button", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(520f, 150f));
        var buttonImage = button.AddComponent<Image>();
        buttonImage.Color = new Color(0.98f, 0.62f, 0.18f);
        buttonImage.SetAllCornerRadii(40f);
        var tint = button.AddComponent<Button>();
        tint.HighlightedColor = new Color(1f, 0.85f, 0.7f);
        tint.PressedColor = new Color(0.6f, 0.4f, 0.3f);
        tint.OnClick.AddListener(clicker.BurstAtCentre);

        var label = InterfaceRects.Rect("Button label", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 150f));
        var labelText = label.AddComponent<TextLabel>();
        labelText.Text = "<b>Burst!</b>";
        labelText.FontSize = 64f;
        labelText.Color = new Color(0.15f, 0.08f, 0.02f);
        labelText.RaycastTarget = false;

        var hint = InterfaceRects.Rect("Hint", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(740f, 60f));
        var hintText = hint.AddComponent<TextLabel>();
        hintText.Text = "Click the world for a burst there";
        hintText.FontSize = 36f;
        hintText.RaycastTarget = false;
    }

    /// <summary>
    /// Places text in the world at a fixed position. It is not parented to a solid, so moving a
    /// solid means moving its label as well.
    /// </summary>
    private static void Label(Scene scene, string name, Vector3 position, string text, float size)
    {
        var label = new GameObject(name, scene).AddComponent<TextLabel3D>();
        label.Transform.Position = position;
        label.Text = text;
        label.FontSize = size;
    }
}
