/*
 * Builds the fixed frame of bars and panels around the level once, in the constructor, and exposes
 * its buttons and labels as properties for other code to read and update. Sizes come from
 * EditorSettings in units of the canvas's reference resolution, while Free reports the gap left
 * for the level in screen pixels. The helpers that add headings and buttons move a running
 * position passed by reference, so the order of calls in the constructor is the order on screen.
 * After that the layout stays put except for the proof's card, which ShowProof resizes to its
 * text.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// The editor's interface around the level: the tools down the left, the file and its actions along the top,
/// the properties panel on the right, the message line and the pointer's place along the bottom, the proof's
/// card over the level's lower left, and the help over everything when asked for.
/// </summary>
public sealed class EditorUi
{
    private readonly EditorSettings _settings;
    private readonly RectTransform _toolbar;
    private readonly RectTransform _panelArea;
    private readonly RectTransform _topBar;
    private readonly RectTransform _status;
    private readonly RectTransform _proofCard;
    private readonly TextLabel _proofText;
    /// <summary>
    /// What the card shows now. It starts as empty strings, not nulls, so that a first
    /// ShowProof(null, null) counts as a change and hides the card, which is built visible.
    /// </summary>
    private (string?, string?) _proofShown = ("", "");

    public EditorUi(EditorSettings settings)
    {
        _settings = settings;
        var colors = settings.colors;
        var canvas = new GameObject("Editor interface").AddComponent<Canvas>();
        canvas.ReferenceResolution = settings.referenceResolution;
        Canvas = canvas;
        var root = canvas.Transform;
        float bar = settings.barHeight, status = settings.statusHeight, gap = settings.gap;

        // Stretched over the full height, then shortened by both bars and shifted by half their
        // difference so it fits between them. With bars of 44 and 30 on a height of 800 it is 726
        // high and its centre moves down 7, so it runs from 30 to 756. The properties panel uses
        // the same sums.
        _toolbar = EditorWidgets.Box("Tools", root, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(0f, (status - bar) / 2f), new Vector2(settings.toolbarWidth, -(bar + status)));
        EditorWidgets.Fill(_toolbar, colors.panel, catchesPointer: true);
        float y = gap;
        Heading(_toolbar, "TOOLS", ref y);
        // The tool's numeric value indexes ToolNames, so a tool added to the enum without an entry
        // there throws here.
        foreach (var tool in Enum.GetValues<EditorTool>())
        {
            var (name, key) = ToolNames[(int)tool];
            Tools[tool] = ToolButton(name, key, ref y);
        }
        y += gap;
        Heading(_toolbar, "SELECTION", ref y);
        Duplicate = ToolButton("Duplicate", "Ctrl+D", ref y);
        Delete = ToolButton("Delete", "Del", ref y);
        y += gap;
        Heading(_toolbar, "VIEW", ref y);
        Snap = ToolButton("Snap grid", "G", ref y);
        FrameView = ToolButton("Frame all", "F", ref y);

        _topBar = EditorWidgets.Box("Top bar", root, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, bar));
        EditorWidgets.Fill(_topBar, colors.panel with { A = 1f }, catchesPointer: true);
        var title = EditorWidgets.Box("File", _topBar.Transform, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(gap * 2f, 0f), new Vector2(560f, 0f));
        FileLabel = EditorWidgets.Label("Text", title.Transform, "", settings.fontSize * 1.1f, colors.text, TextAlignment.Left, 0f);
        // Counts leftwards from the bar's right edge, so the buttons are made from right to left:
        // Help at -6, then Save at -6 - 92 - 6 = -104. A new button placed between two calls
        // pushes the later ones further left.
        float x = -gap;
        Help = TopButton("Help  ?", 92f, ref x);
        Save = TopButton("Save  Ctrl+S", 128f, ref x);
        Prove = TopButton("Prove  Shift+P", 148f, ref x);
        Play = TopButton("Play  P", 92f, ref x);
        x -= gap * 2f;
        Redo = TopButton("Redo", 72f, ref x);
        Undo = TopButton("Undo", 72f, ref x);

        _panelArea = EditorWidgets.Box("Properties", root, new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(0f, (status - bar) / 2f), new Vector2(settings.panelWidth, -(bar + status)));
        EditorWidgets.Fill(_panelArea, colors.panel, catchesPointer: true);
        Panel = new PropertyPanel(_panelArea, settings);

        // The proof's card sits at the foot of the panel, over the hint line.
        float hint = 3f * settings.smallFontSize + gap;
        // The height of 100 holds only until ShowProof is given a text and works out the real one.
        _proofCard = EditorWidgets.Box("Proof", _panelArea.Transform, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, hint), new Vector2(-2f * gap, 100f));
        EditorWidgets.Fill(_proofCard, colors.field, 8f, catchesPointer: true);
        _proofText = EditorWidgets.Label("Text", _proofCard.Transform, "", settings.smallFontSize, colors.text, TextAlignment.TopLeft, 10f);
        UseTime = EditorWidgets.Button("Use time", _proofCard.Transform, settings, "");
        var useRect = UseTime.Rect;
        useRect.AnchorMin = Vector2.Zero;
        useRect.AnchorMax = new Vector2(1f, 0f);
        useRect.Pivot = new Vector2(0.5f, 0f);
        // The inset of 16 leaves 8 on each side. The row height and the 8 below the button are
        // counted again in ShowProof, so change them together.
        useRect.SizeDelta = new Vector2(-16f, settings.rowHeight);
        useRect.AnchoredPosition = new Vector2(0f, 8f);
        UseTime.Label.FontSize = settings.smallFontSize;

        _status = EditorWidgets.Box("Status", root, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, status));
        EditorWidgets.Fill(_status, colors.panel with { A = 1f }, catchesPointer: true);
        Message = EditorWidgets.Label("Message", _status.Transform, "", settings.smallFontSize, colors.text, TextAlignment.Left, gap * 2f);
        // Narrowed and moved left so that a long message stays clear of the pointer's place, which
        // is right-aligned on the same bar.
        Message.RectTransform.SizeDelta = new Vector2(-380f, 0f);
        Message.RectTransform.AnchoredPosition = new Vector2(-180f, 0f);
        Place = EditorWidgets.Label("Place", _status.Transform, "", settings.smallFontSize, colors.dimText, TextAlignment.Right, gap * 2f);

        HelpOverlay = new HelpOverlay(root, settings);
    }

    /// <summary>
    /// Must stay in the order of EditorTool's values, since the constructor looks entries up by
    /// number. The keys are labels only and bind nothing.
    /// </summary>
    private static readonly (string Name, string Key)[] ToolNames =
    [
        ("Select", "V"), ("Region", "R"), ("Stamp", "T"), ("Rock", "B"), ("Round rock", "O"), ("Pocket", "K"), ("Truck", "U"), ("Delete", "X"),
    ];

    public Canvas Canvas { get; }
    public Dictionary<EditorTool, EditorButton> Tools { get; } = [];
    public EditorButton Duplicate { get; }
    public EditorButton Delete { get; }
    public EditorButton Snap { get; }
    public EditorButton FrameView { get; }
    public EditorButton Undo { get; }
    public EditorButton Redo { get; }
    public EditorButton Play { get; }
    public EditorButton Prove { get; }
    public EditorButton Save { get; }
    public EditorButton Help { get; }
    public EditorButton UseTime { get; }
    public TextLabel FileLabel { get; }
    public TextLabel Message { get; }
    public TextLabel Place { get; }
    public PropertyPanel Panel { get; }
    public HelpOverlay HelpOverlay { get; }

    /// <summary>The part of the screen the level shows in, between the bars and panels, in pixels.</summary>
    public Rect Free
    {
        // Read afresh from the screen rectangles at each call, so it follows a resized window. Y
        // counts upwards: the lower edge is the status bar's Y plus its height, the upper edge the
        // top bar's Y. On an unscaled 1280 by 800 screen with the default sizes that gives (150,
        // 30) to (960, 756).
        get
        {
            var left = _toolbar.ScreenRect;
            var right = _panelArea.ScreenRect;
            var top = _topBar.ScreenRect;
            var bottom = _status.ScreenRect;
            return Rect.FromMinMax(new Vector2(left.X + left.Width, bottom.Y + bottom.Height), new Vector2(right.X, top.Y));
        }
    }

    /// <summary>Shows the proof's lines on its card, or hides the card when there is no proof.</summary>
    public void ShowProof(string? text, string? useTime)
    {
        // Unchanged lines return here, so repeated calls with the same proof do no layout work.
        if ((text, useTime) == _proofShown) return;
        _proofShown = (text, useTime);
        _proofCard.GameObject.SetActive(text is not null);
        // The old text may stay on the hidden card: the nulls were remembered above, so the next
        // real text differs from them and is written in full.
        if (text is null) return;
        _proofText.Text = text;
        // Lines as the card's width wraps them; the font is about half as wide as it is high.
        float room = _settings.panelWidth - 2f * _settings.gap - 20f;
        // An estimate, not a measurement. Tags are stripped first because they take no room, and
        // each line counts at least one, even when empty. With the defaults the room is 320 - 12 -
        // 20 = 288 and a character takes 13 × 0.52 = 6.76, so 100 characters give 676 / 288 =
        // 2.35, cut to 2, plus 1: three lines.
        int lines = text.Split('\n').Sum(l => 1 + (int)(Regex.Replace(l, "<[^>]*>", "").Length * _settings.smallFontSize * 0.52f / room));
        float button = useTime is null ? 0f : _settings.rowHeight + 8f;
        // Three lines at the default sizes need 3 × 13 × 1.3 + 20 = 70.7, and 34 more when the
        // button shows.
        _proofCard.SizeDelta = new Vector2(-2f * _settings.gap, lines * _settings.smallFontSize * 1.3f + 20f + button);
        // Takes the button's share off the label's height, and the shift up by half of it below
        // makes that space come off the bottom, where the button sits.
        _proofText.RectTransform.SizeDelta = new Vector2(-20f, -12f - button);
        _proofText.RectTransform.AnchoredPosition = new Vector2(0f, button / 2f);
        UseTime.GameObject.SetActive(useTime is not null);
        if (useTime is not null) UseTime.Label.Text = useTime;
    }

    /// <summary>
    /// Here y is the distance down from the toolbar's top, moved past the heading on return: 26 ×
    /// 0.8 + 3 = 23.8 with the defaults.
    /// </summary>
    private void Heading(RectTransform parent, string text, ref float y)
    {
        var rect = EditorWidgets.TopLeft(text, parent.Transform, new Vector2(_settings.gap * 1.5f, y), new Vector2(_settings.toolbarWidth - 3f * _settings.gap, _settings.rowHeight * 0.8f));
        EditorWidgets.Label("Text", rect.Transform, $"<b>{text}</b>", _settings.smallFontSize, _settings.colors.accent, TextAlignment.BottomLeft, 0f);
        y += _settings.rowHeight * 0.8f + _settings.gap / 2f;
    }

    /// <summary>
    /// Places the button at y below the toolbar's top, negated because anchored positions count
    /// upwards, then moves y on by its height and half a gap, 31 with the defaults. The key is a
    /// second, fainter label at the right of the same button.
    /// </summary>
    private EditorButton ToolButton(string name, string key, ref float y)
    {
        var button = EditorWidgets.Button(name, _toolbar.Transform, _settings, name);
        var rect = button.Rect;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(_settings.toolbarWidth - 2f * _settings.gap, _settings.rowHeight + 2f);
        rect.AnchoredPosition = new Vector2(_settings.gap, -y);
        button.Label.Alignment = TextAlignment.Left;
        button.Label.RectTransform.SizeDelta = new Vector2(-16f, 0f);
        EditorWidgets.Label("Key", rect.Transform, key, _settings.smallFontSize, _settings.colors.text with { A = 0.55f }, TextAlignment.Right, 8f);
        y += _settings.rowHeight + 2f + _settings.gap / 2f;
        return button;
    }

    /// <summary>
    /// Here x is the button's right edge, measured from the bar's right end and so negative; it
    /// returns as the right edge for the next button to the left.
    /// </summary>
    private EditorButton TopButton(string text, float width, ref float x)
    {
        var button = EditorWidgets.Button(text, _topBar.Transform, _settings, text);
        var rect = button.Rect;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(width, _settings.barHeight - 2f * _settings.gap);
        rect.AnchoredPosition = new Vector2(x, 0f);
        x -= width + _settings.gap;
        return button;
    }
}
