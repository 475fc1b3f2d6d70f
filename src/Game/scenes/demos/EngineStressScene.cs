/*
 * Builds a fixed load in one pass, so that runs can be compared: waves at the back, a grid of
 * balls in front of them, and a canvas of rows and buttons on top. The waves keep changing because
 * EngineStressWave refills its mesh every frame, while the balls and rows get no behaviour that
 * moves them. Panel makes the rectangles for both rows and buttons. The amounts are literals in
 * the loops, and changing one changes what is measured.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tumblegrit.Scenes;

/// <summary>
/// "EngineStress": the drawing load of a busy level, for measuring the window's frame time (run with
/// --stats): four meshes of 5,000 triangles rebuilt every frame, 60 labelled balls, a full interface.
/// </summary>
public static class EngineStressScene
{
    public const string Name = "EngineStress";

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -16f);
        cameraObject.AddComponent<Camera>();

        for (int i = 0; i < 4; i++)
        {
            var wave = new GameObject($"Wave {i}", scene);
            // Fills a two by two grid, left then right, top row first. At 5 by 7.5 units each, the
            // waves leave gaps of 0.2 across and 0.5 down.
            wave.Transform.Position = new Vector3(i % 2 == 0 ? -2.6f : 2.6f, i < 2 ? 4f : -4f, 2f);
            wave.Transform.LocalScale = new Vector3(5f, 7.5f, 5f);
            // The phase is added to the wave's time, so the four ripple out of step.
            wave.AddComponent<EngineStressWave>().phase = i;
        }

        var sphere = Primitives.Sphere(0.5f, 16, 12);
        for (int i = 0; i < 60; i++)
        {
            var ball = new GameObject($"Ball {i}", scene);
            // Six balls to a row, ten rows: ball 0 is at (-4.5, -7.2) and ball 59 at (4.5, 7.2).
            ball.Transform.Position = new Vector3(-4.5f + (i % 6) * 1.8f, -7.2f + (i / 6) * 1.6f, -1f);
            ball.Transform.LocalScale = new Vector3(0.9f);
            ball.AddComponent<MeshFilter>().Mesh = sphere;
            // The mesh is shared but every ball has its own material, even though the colours
            // repeat after 20 balls.
            ball.AddComponent<MeshRenderer>().SharedMaterial = new Material("Ball", new Color(0.3f + (i % 5) * 0.15f, 0.4f, 0.9f - (i % 4) * 0.15f));
            var label = new GameObject("Value", ball.Transform).AddComponent<TextLabel3D>();
            // Scaled by the ball's 0.9 this is 0.54 towards the camera, just clear of the 0.45
            // radius.
            label.Transform.LocalPosition = new Vector3(0f, 0f, -0.6f);
            // Powers of two from 2 to 2048, starting again at 2 with ball 11.
            label.Text = (2 << (i % 11)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            label.FontSize = 0.4f;
        }

        var canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
        for (int i = 0; i < 12; i++)
        {
            var bar = Panel(canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -60f - i * 70f), new Vector2(1000f, 60f), new Color(0f, 0f, 0f, 0.3f), 20f);
            var fill = Panel(bar.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(980f, 44f), new Color(0.4f, 0.9f, 0.4f, 0.8f), 0f);
            // Rows fill from one twelfth up to full. Panel adds an Image every time, so the lookup
            // finds one.
            fill.GetComponent<Image>()!.FillAmount = (i + 1) / 12f;
            var text = new GameObject("Label", bar.Transform).AddComponent<TextLabel>();
            text.RectTransform.SizeDelta = new Vector2(960f, 60f);
            text.Text = $"Row {i + 1}: <color=#ffd84a>{(i + 1) * 125}$</color> collected";
            text.FontSize = 40f;
        }
        for (int i = 0; i < 4; i++)
        {
            var button = Panel(canvas.Transform, new Vector2(0.5f, 0f), new Vector2(-390f + i * 260f, 120f), new Vector2(230f, 120f), new Color(0.98f, 0.62f, 0.18f), 36f);
            button.AddComponent<Button>();
        }
    }

    private static GameObject Panel(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius)
    {
        var go = new GameObject("Panel", parent);
        var rect = go.AddComponent<RectTransform>();
        // Equal anchors make SizeDelta the rectangle's actual size rather than a difference from
        // its parent's.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.SetAllCornerRadii(radius);
        return go;
    }
}
