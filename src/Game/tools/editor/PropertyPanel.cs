/*
 * Turns a list of rows into labels, field boxes and buttons, and keeps their text and colours up
 * to date. Show builds the widgets for a new set of rows and records each field box and info
 * label; Refresh then only rewrites those recorded widgets each frame. The problem lines below the
 * rows are rebuilt on their own, when Refresh is handed a different list. Presses leave through
 * the two events or a row button's own action, so nothing here edits the level. Show has to come
 * before Refresh, which also puts a changed scroll offset on screen.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// The properties panel: the lines of <see cref="PanelRows"/> laid out top down, their fields showing the level's
/// values every frame (red where the reader finds a problem, lit while typed into), then the problems of the
/// selection (of the whole level when nothing is selected) in the reader's words, and at the bottom a hint for the
/// field under the pointer: its path and the range the reader allows. The wheel scrolls a long panel.
/// </summary>
public sealed class PropertyPanel
{
    private const float LabelWidth = 112f;
    private const float SmallButton = 40f;

    private readonly RectTransform _area;
    private readonly RectTransform _content;
    private readonly EditorSettings _settings;
    private readonly TextLabel _hint;
    /// <summary>
    /// In the order Show built them, top down and left to right within a row; hovering, lookup by
    /// point and NextTyped depend on that order.
    /// </summary>
    private readonly List<(PanelField Field, EditorButton Box)> _fields = [];
    private readonly List<(Func<string> Text, TextLabel Label)> _infos = [];
    private readonly List<GameObject> _problemLines = [];
    /// <summary>
    /// The list the problem lines were built from, compared by reference; null makes the next
    /// Refresh build them.
    /// </summary>
    private IReadOnlyList<LevelProblem>? _shownProblems;
    /// <summary>
    /// Where the rows end, measured down from the top of the content; the problem lines start one
    /// gap below it, so they can be rebuilt without laying out the rows again.
    /// </summary>
    private float _rowsHeight;
    /// <summary>
    /// The full length of rows and problem lines, set at the end of ShowProblems and used as the
    /// scroll limit.
    /// </summary>
    private float _height;
    private float _scroll;

    public PropertyPanel(RectTransform area, EditorSettings settings)
    {
        _area = area;
        _settings = settings;
        _content = EditorWidgets.Box("Content", area.Transform, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 10f));
        // Three small lines and a gap high; Scroll subtracts the same amount from the visible
        // height, so the two must change together.
        var hintBox = EditorWidgets.Box("Hint", area.Transform, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 3f * settings.smallFontSize + settings.gap));
        // Opaque, because the rows of a long panel scroll through this strip.
        EditorWidgets.Fill(hintBox, settings.colors.panel with { A = 1f });
        _hint = EditorWidgets.Label("Text", hintBox.Transform, "", settings.smallFontSize, settings.colors.dimText, TextAlignment.TopLeft, settings.gap);
    }

    /// <summary>A field was pressed: to be typed into, switched or stepped.</summary>
    public event Action<PanelField>? FieldPressed;

    /// <summary>A problem line was pressed.</summary>
    public event Action<LevelProblem>? ProblemPressed;

    public void Show(IReadOnlyList<PanelRow> rows)
    {
        // Goes through a copy, since destroying a child changes the collection being walked. The
        // problem lines are children too and go with the rows, which is why their list is cleared
        // without destroying them again.
        foreach (var child in _content.Transform.Children.ToArray()) EngineObject.DestroyImmediate(child.GameObject);
        _fields.Clear();
        _infos.Clear();
        _problemLines.Clear();
        // Forces the next Refresh to place the problems under the new rows, even when it gets the
        // same list as before.
        _shownProblems = null;
        _scroll = 0f;
        float width = _settings.panelWidth - 2f * _settings.gap;
        float y = _settings.gap;
        foreach (var row in rows)
        {
            // A row of several lines gives up one gap for each line after the first: with a row
            // height of 40 and a gap of 8, three lines take 120 - 16 = 104. A heading takes 48.
            float h = row.Heading ? _settings.rowHeight + _settings.gap : _settings.rowHeight * row.Lines - (row.Lines - 1) * _settings.gap;
            var line = EditorWidgets.TopLeft("Row", _content.Transform, new Vector2(_settings.gap, y), new Vector2(width, h));
            Build(row, line, width, h);
            y += h + _settings.gap / 2f;
        }
        _rowsHeight = y;
    }

    private void Build(PanelRow row, RectTransform line, float width, float height)
    {
        var colors = _settings.colors;
        if (row.Heading)
        {
            EditorWidgets.Label("Heading", line.Transform, $"<b>{row.Label}</b>", _settings.smallFontSize, colors.accent, TextAlignment.BottomLeft, 0f);
            return;
        }
        // Stays 0 for a row with buttons only and no label, so its buttons use the full width.
        float left = 0f;
        if (row.Label.Length > 0 || row.Fields.Count > 0 || row.Info is not null)
        {
            var label = EditorWidgets.TopLeft("Label", line.Transform, Vector2.Zero, new Vector2(LabelWidth, height));
            var text = EditorWidgets.Label("Text", label.Transform, row.Label, _settings.fontSize * 0.9f, colors.dimText, row.Lines > 1 ? TextAlignment.TopLeft : TextAlignment.Left, 0f);
            if (row.Lines > 1) text.RectTransform.AnchoredPosition = new Vector2(0f, -4f);
            left = LabelWidth;
        }
        if (row.Info is { } info)
        {
            var box = EditorWidgets.TopLeft("Info", line.Transform, new Vector2(left, 0f), new Vector2(width - left, height));
            // The function is kept and called again in each Refresh, so it should be cheap. The
            // row ends here: fields or buttons given along with an info text are not built.
            _infos.Add((info, EditorWidgets.Label("Text", box.Transform, info(), _settings.smallFontSize, colors.dimText, TextAlignment.Left, 0f)));
            return;
        }
        float buttons = row.Fields.Count > 0 ? row.Buttons.Count * (SmallButton + 2f) : 0f;
        float room = width - left - buttons;
        // The fields share what the label and buttons leave, with 4 between them. At a width of
        // 400 with one button and three fields, the room is 400 - 112 - 42 = 246 and each field
        // gets (246 - 8) / 3, about 79.
        float each = row.Fields.Count > 0 ? (room - (row.Fields.Count - 1) * 4f) / row.Fields.Count : 0f;
        for (int i = 0; i < row.Fields.Count; i++)
        {
            var field = row.Fields[i];
            var box = EditorWidgets.Button("Field", line.Transform, _settings, "");
            Place(box.Rect, new Vector2(left + i * (each + 4f), 0f), new Vector2(each, height));
            box.normal = colors.field;
            box.On = false;
            box.Label.Alignment = row.Lines > 1 ? TextAlignment.TopLeft : TextAlignment.Left;
            if (row.Lines > 1) box.Label.FontSize = _settings.smallFontSize;
            box.Clicked.AddListener(() => FieldPressed?.Invoke(field));
            _fields.Add((field, box));
        }
        float x = row.Fields.Count > 0 ? width - buttons : left;
        // Beside fields a button has a fixed width; alone, the buttons split the row evenly. The
        // Max avoids dividing by zero in a row without buttons.
        float buttonWidth = row.Fields.Count > 0 ? SmallButton : (width - left - (row.Buttons.Count - 1) * 4f) / Math.Max(1, row.Buttons.Count);
        foreach (var (text, press) in row.Buttons)
        {
            var button = EditorWidgets.Button(text, line.Transform, _settings, text);
            Place(button.Rect, new Vector2(x + (row.Fields.Count > 0 ? 2f : 0f), 0f), new Vector2(buttonWidth, height));
            button.Clicked.AddListener(press);
            x += buttonWidth + 4f;
        }
    }

    private static void Place(RectTransform rect, Vector2 topLeft, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = size;
        // Callers measure down from the top edge while anchored positions grow upwards, hence the
        // sign.
        rect.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
    }

    /// <summary>Shows the level's values, the problems and the hint; call once a frame.</summary>
    public void Refresh(LevelFile level, IReadOnlyList<LevelProblem> problems, TextEntry entry, Vector2 mouse)
    {
        var colors = _settings.colors;
        PanelField? hovered = null;
        foreach (var (field, box) in _fields)
        {
            bool typing = entry.Field == field;
            // The dot and bracket let a field show faults in its nested values without matching
            // longer names: "a.b" takes in "a.b.c" and "a.b[0]", but not "a.bc".
            bool faulty = problems.Any(p => p.Path == field.Path || p.Path.StartsWith(field.Path + ".", StringComparison.Ordinal) || p.Path.StartsWith(field.Path + "[", StringComparison.Ordinal));
            box.background!.Color = typing ? colors.accent with { A = 0.35f } : faulty ? colors.fault with { A = 0.45f } : colors.field;
            box.Label.Text = typing ? (entry.Fresh ? EditorColors.Paint(colors.selection, entry.Text) : entry.Text) + "|" : FieldEdit.Show(level, field);
            // The first field in the list that is typed into or under the pointer supplies the
            // hint.
            if (typing || box.Rect.ContainsScreenPoint(mouse)) hovered ??= field;
        }
        foreach (var (text, label) in _infos) label.Text = text();
        // Only a new list object redraws the lines: one changed in place goes unnoticed, and a
        // fresh one each frame would rebuild the buttons each frame.
        if (!ReferenceEquals(problems, _shownProblems)) ShowProblems(problems);
        _hint.Text = hovered is null ? "" : Hint(hovered, problems);
        _content.AnchoredPosition = new Vector2(0f, _scroll);
    }

    private string Hint(PanelField field, IReadOnlyList<LevelProblem> problems)
    {
        var about = field.Kind is FieldKind.Number or FieldKind.Whole ? field.Range.ToString() : field.Kind == FieldKind.Switch ? "click to switch" : field.Kind == FieldKind.Choice ? "click or wheel to choose" : "click and type";
        var text = $"{field.Path}: {about}{(field.Hint.Length > 0 ? "; " + field.Hint : "")}";
        return problems.FirstOrDefault(p => p.Path.StartsWith(field.Path, StringComparison.Ordinal)) is { } problem
            ? $"{text}\n{EditorColors.Paint(_settings.colors.fault, problem.Problem)}"
            : text;
    }

    private void ShowProblems(IReadOnlyList<LevelProblem> problems)
    {
        _shownProblems = problems;
        foreach (var line in _problemLines) EngineObject.DestroyImmediate(line);
        _problemLines.Clear();
        float width = _settings.panelWidth - 2f * _settings.gap;
        float y = _rowsHeight + _settings.gap;
        if (problems.Count > 0)
        {
            var heading = EditorWidgets.TopLeft("Problems", _content.Transform, new Vector2(_settings.gap, y), new Vector2(width, _settings.rowHeight));
            EditorWidgets.Label("Text", heading.Transform, $"<b>PROBLEMS ({problems.Count})</b>", _settings.smallFontSize, _settings.colors.fault, TextAlignment.BottomLeft, 0f);
            _problemLines.Add(heading.GameObject);
            y += _settings.rowHeight + _settings.gap / 2f;
        }
        foreach (var problem in problems)
        {
            // A rough fit: the panel's font is about half as wide as it is high.
            int lines = 1 + (int)(problem.ToString().Length * _settings.smallFontSize * 0.52f / (width - 12f));
            // With 60 characters, a font of 20 and a width of 412, the estimate is 624 / 400, so
            // two lines, and the button is 2 * 25 + 8 = 58 high.
            float h = lines * _settings.smallFontSize * 1.25f + 8f;
            var button = EditorWidgets.Button("Problem", _content.Transform, _settings, problem.ToString());
            Place(button.Rect, new Vector2(_settings.gap, y), new Vector2(width, h));
            button.normal = _settings.colors.fault with { A = 0.22f };
            button.On = false;
            button.Label.FontSize = _settings.smallFontSize;
            button.Label.Alignment = TextAlignment.Left;
            button.Clicked.AddListener(() => ProblemPressed?.Invoke(problem));
            _problemLines.Add(button.GameObject);
            y += h + 4f;
        }
        _height = y;
    }

    /// <summary>The fields shown, top down.</summary>
    public IEnumerable<PanelField> Fields => _fields.Select(f => f.Field);

    /// <summary>
    /// Throws when the field is not among those last shown.
    /// </summary>
    public EditorButton BoxOf(PanelField field) => _fields.First(f => f.Field == field).Box;

    /// <summary>The field under a screen point, for the wheel; none when there is none.</summary>
    public PanelField? FieldAt(Vector2 screen) => _fields.FirstOrDefault(f => f.Box.Rect.ContainsScreenPoint(screen)).Field;

    /// <summary>The typed field after <paramref name="field"/>, from the top again after the last; none when there is no other.</summary>
    public PanelField? NextTyped(PanelField field)
    {
        // A field that is not shown gives -1, which makes the search begin at the top.
        int at = _fields.FindIndex(f => f.Field == field);
        for (int i = 1; i <= _fields.Count; i++)
        {
            // With four fields and a start at index 2, the order tried is 3, 0, 1, 2.
            var next = _fields[(at + i) % _fields.Count].Field;
            if (FieldEdit.IsTyped(next)) return next;
        }
        return null;
    }

    public bool Contains(Vector2 screen) => _area.ContainsScreenPoint(screen);

    /// <summary>Scrolls a panel longer than its area by <paramref name="notches"/> of the wheel.</summary>
    public void Scroll(float notches)
    {
        float room = _area.Size.Y - 3f * _settings.smallFontSize - _settings.gap;
        // Positive notches move towards the top. With a row height of 40 a notch is 120; if the
        // content is 900 long and 700 fit, two notches down from the top give 120 and then 200,
        // the limit. Content that fits stays at 0.
        _scroll = Math.Clamp(_scroll - notches * 3f * _settings.rowHeight, 0f, MathF.Max(0f, _height - room));
    }
}
