/*
 * Lays out the pause panel and the hint hand from settings and wires them to the components that
 * run them; nothing here runs once the scene is built. Build makes the options object, marks the
 * objects that stop during a pause, then makes the hint, which it marks as well, and last the
 * pause panel. Hint and VolumeSlider draw their plain parts through Shape, while Pause takes its
 * window from WindowFrame and stacks the rows inside it. Children are added back to front, so the
 * order of the calls is also the drawing order.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Vantor.Core;
using Vantor.UI;

namespace Tumblegrit.Scenes;

/// <summary>
/// The comforts of the game scene: the player's lasting options, the pause panel over the interface, and the
/// hand that shows the first level's gesture along that level's known solution.
/// </summary>
public static class ComfortBuilder
{
    /// <param name="pausables">Objects whose behaviours stop while the game is paused (carving, the built-in player).</param>
    public static void Build(ComfortSettings settings, Canvas canvas, Vector2 referenceResolution, IReadOnlyList<Vector3> firstRoute, params GameObject[] pausables)
    {
        new GameObject("GameOptions").AddComponent<GameOptions>();
        foreach (var go in pausables) go.AddComponent<PausablesMember>();
        var hint = Hint(settings.hint, canvas.Transform, firstRoute);
        // The mark goes on the object that carries the hint's behaviour, which is separate from
        // the hand it moves on the canvas.
        hint.GameObject.AddComponent<PausablesMember>();
        Pause(settings.pause, canvas.Transform, referenceResolution);
    }

    /// <summary>
    /// Builds the hand under the canvas, anchored at its lower left corner, and hands it with the
    /// route to a FirstLevelHint on an object of its own. The route's points are copied into the
    /// hint's own list, so an empty route leaves that list empty.
    /// </summary>
    private static FirstLevelHint Hint(HintLook look, Transform canvas, IReadOnlyList<Vector3> route)
    {
        float s = look.handSize;
        var handObject = InterfaceRects.Rect("Hint hand", canvas, Vector2.Zero, Vector2.Zero, new Vector2(s));
        var group = handObject.AddComponent<CanvasGroup>();
        // The hand lies over the play area, so it must let touches through for the player to carve
        // beneath it.
        group.BlocksRaycasts = false;
        // The hand's position is its fingertip: the finger rises to it from a palm below and to the right.
        foreach (var (offset, colour) in new[] { (new Vector2(s * 0.06f, -s * 0.06f), look.shadow), (Vector2.Zero, look.hand) })
        {
            // With a hand size of 100 the finger is 28 wide and reaches from 67 below the hand's
            // position to 7 above it, so the position falls just inside the rounded tip. The
            // shadow pass comes first and lies 6 right and 6 down, behind the hand.
            Shape("Finger", handObject.Transform, offset + new Vector2(0f, -s * 0.3f), new Vector2(s * 0.28f, s * 0.74f), s * 0.14f, colour);
            Shape("Thumb", handObject.Transform, offset + new Vector2(-s * 0.2f, -s * 0.66f), new Vector2(s * 0.42f, s * 0.22f), s * 0.11f, colour);
            Shape("Palm", handObject.Transform, offset + new Vector2(s * 0.2f, -s * 0.8f), new Vector2(s * 0.66f, s * 0.6f), s * 0.22f, colour);
        }
        var hint = new GameObject("FirstLevelHint").AddComponent<FirstLevelHint>();
        hint.hand = handObject.GetComponent<RectTransform>();
        hint.group = group;
        hint.route.AddRange(route);
        hint.speed = look.speed;
        hint.rest = look.rest;
        hint.fadeTime = look.fadeTime;
        return hint;
    }

    /// <summary>
    /// Must match the place of the sound label in Pause's list, and the fixed indexes that wire the
    /// buttons at its end.
    /// </summary>
    private const int SoundRow = 2;

    /// <summary>
    /// Rows run down from the top that WindowFrame returns, one step apart. With buttons 100 high
    /// and a gap of 20, their centres lie 50, 170, 290 and 410 below it.
    /// </summary>
    private static void Pause(PauseLook look, Transform canvas, Vector2 referenceResolution)
    {
        // The order here is the order on screen and the index into buttons and texts; moving a
        // label means changing SoundRow and the wiring below too.
        string[] labels = [look.resume, look.restart, look.soundOn, look.quit];
        float step = look.buttonHeight + look.gap;
        var (root, panel, top) = WindowFrame.Build("Pause", canvas, referenceResolution, look, look.title, labels.Length * step);
        float y = top - look.buttonHeight / 2f;

        var buttons = new VButton[labels.Length];
        var texts = new TextLabel[labels.Length];
        float row = look.width - 2f * look.gap;
        Slider? volume = null;
        for (int i = 0; i < labels.Length; i++)
        {
            // The sound switch shares its row with the volume slider, the switch on the left.
            bool sound = i == SoundRow;
            float width = sound ? row * look.soundShare : row;
            // Shifts the narrower switch so its left edge stays in line with the other rows: a row
            // of 600 with a share of 0.5 gives width 300 and x -150, spanning -300 to 0.
            float x = sound ? (width - row) / 2f : 0f;
            var go = InterfaceRects.Rect(labels[i], panel, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, look.buttonHeight));
            var image = go.AddComponent<Image>();
            image.Color = i == labels.Length - 1 ? look.quitButton : look.button;
            image.SetAllCornerRadii(look.buttonHeight / 2f);
            buttons[i] = go.AddComponent<VButton>();
            var tint = go.AddComponent<PointerTint>();
            tint.target = image;
            tint.highlighted = look.highlighted;
            tint.pressed = look.pressed;
            texts[i] = InterfaceBuilder.Text("Label", go.Transform, new Vector2(width, look.buttonHeight), look.fontSize, look.text);
            texts[i].Text = $"<b>{labels[i]}</b>";
            if (sound)
            {
                // One knob size is taken off because the knob overhangs the track by half of
                // itself at both ends. In that row of 600, with a gap of 20 and a knob of 40, the
                // track is 240 wide around x 160, from 40 to 280, and the knob's reach is 20 to
                // 300.
                float sliderWidth = row - width - look.gap - look.sliderKnobSize;
                volume = VolumeSlider(look, panel, new Vector2(row / 2f - look.sliderKnobSize / 2f - sliderWidth / 2f, y), sliderWidth);
            }
            y -= step;
        }

        var version = InterfaceRects.Rect("Version", panel, Vector2.One, new Vector2(-look.gap * 0.75f, -look.gap * 0.5f), new Vector2(look.width / 4f, look.versionFontSize));
        // With its pivot in the upper right corner, the text box hangs inwards from the panel's
        // corner by the offsets given above.
        version.GetComponent<RectTransform>()!.Pivot = Vector2.One;
        var versionText = version.AddComponent<TextLabel>();
        versionText.FontSize = look.versionFontSize;
        versionText.Color = look.version;
        versionText.Alignment = TextAlignment.Right;
        versionText.RaycastTarget = false;
        versionText.Text = look.versionPrefix + EngineHost.Current.Options.ApplicationVersion;

        // The panel hides its root when it wakes.
        var pause = new GameObject("PausePanel").AddComponent<PausePanel>();
        pause.panel = root;
        pause.resumeButton = buttons[0];
        pause.restartButton = buttons[1];
        pause.soundButton = buttons[2];
        pause.quitButton = buttons[3];
        pause.soundLabel = texts[2];
        pause.volumeSlider = volume;
        // Carries the same bold tags as the label built above, so the text keeps its weight when
        // it is swapped.
        pause.soundOnText = $"<b>{look.soundOn}</b>";
        pause.soundOffText = $"<b>{look.soundOff}</b>";
    }

    /// <summary>A track, its fill and a round knob; a press anywhere on the row's slider part sets the volume there.</summary>
    private static Slider VolumeSlider(PauseLook look, Transform panel, Vector2 centre, float width)
    {
        var go = InterfaceRects.Rect("Volume", panel, new Vector2(0.5f, 0.5f), centre, new Vector2(width, look.buttonHeight));
        // Clear, but it catches the pointer over the whole height of the row, not only on the thin track.
        go.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var trackSize = new Vector2(width, look.sliderTrackHeight);
        Shape("Track", go.Transform, Vector2.Zero, trackSize, look.sliderTrackHeight / 2f, look.sliderTrack);
        var fill = InterfaceRects.Rect("Fill", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, trackSize).AddComponent<Image>();
        fill.Color = look.sliderFill;
        fill.SetAllCornerRadii(look.sliderTrackHeight / 2f);
        // The fill has the track's full size and is cut off horizontally, so its rect need not
        // change with the volume.
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.RaycastTarget = false;
        var knob = InterfaceRects.Rect("Knob", go.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(look.sliderKnobSize)).AddComponent<Image>();
        knob.Color = look.sliderKnob;
        knob.SetAllCornerRadii(look.sliderKnobSize / 2f);
        // Track, fill and knob all ignore the pointer, which leaves presses to the clear image on
        // the slider's own object.
        knob.RaycastTarget = false;
        var slider = go.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = knob.GetComponent<RectTransform>();
        slider.Interactable = true;
        return slider;
    }

    /// <summary>
    /// Places a rounded box by its centre, measured from the parent's centre. A radius of half the
    /// shorter side gives fully round ends, as on the finger and the track.
    /// </summary>
    private static void Shape(string name, Transform parent, Vector2 position, Vector2 size, float radius, Color colour)
    {
        var image = InterfaceRects.Rect(name, parent, new Vector2(0.5f, 0.5f), position, size).AddComponent<Image>();
        image.Color = colour;
        image.SetAllCornerRadii(radius);
        image.RaycastTarget = false;
    }
}
