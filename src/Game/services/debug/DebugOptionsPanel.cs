using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// The in-game debug options panel: a canvas of its own over the game. Opening it asks for the panel's
/// entry code first (digits typed on the keyboard, Enter to check, Backspace to correct, Escape to close);
/// once the code was right it shows its options at once for the rest of the run. Each option is a row that
/// runs its action when clicked; the last row closes the panel. The cheat console's actions and the time
/// scale are offered by default.
/// </summary>
public sealed class DebugOptionsPanel : Behaviour, ILazy
{
    public const string AskCodeText = "Enter the code";
    public const string WrongCodeText = "Wrong code";

    private static readonly Key[] Digits =
        [Key.Digit0, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    private static bool _unlocked;
    private readonly List<DebugOption> _options = new();
    private readonly List<GameObject> _rows = new();
    private string _typed = "";
    private int _closedByEscape = -1;
    private GameObject? _root;
    private TextLabel? _prompt;

    static DebugOptionsPanel() => EngineHost.HostEnded += () => _unlocked = false;

    public DebugPanelState State { get; private set; }

    /// <summary>
    /// True while the panel shows, and in the frame it closed on Escape: the Escape is the panel's, topmost of the
    /// overlays, so nothing under it takes the same press.
    /// </summary>
    public bool TakesEscape => State != DebugPanelState.Closed || _closedByEscape == Time.FrameCount;

    /// <summary>The rows' captions in order, the closing row included; empty while the options are not shown.</summary>
    public IEnumerable<string> Captions => State == DebugPanelState.ShowingOptions ? _options.Select(o => o.Caption).Append("Close") : [];

    /// <summary>The prompt's text while the code is asked for.</summary>
    public string Prompt => _prompt?.Text ?? "";

    /// <summary>Adds a row after the default ones; it shows from the next opening on.</summary>
    public void AddOption(string caption, Action action) => _options.Add(new DebugOption(caption, action));

    public void Open()
    {
        Build();
        if (_unlocked) ShowOptions();
        else AskCode();
    }

    public void Close()
    {
        State = DebugPanelState.Closed;
        _root?.SetActive(false);
    }

    /// <summary>Runs the action of the row with this caption, as a click on it would.</summary>
    public void Choose(string caption)
    {
        if (State != DebugPanelState.ShowingOptions) return;
        if (caption == "Close") Close();
        else _options.FirstOrDefault(o => o.Caption == caption)?.Action();
    }

    protected override void Awake()
    {
        if (FindObjectOfType<CheatConsole>() is { } cheats)
        {
            AddOption("Win", cheats.PushWin);
            AddOption("Lose", cheats.PushLose);
            AddOption("Reload level", cheats.ReloadLevel);
            AddOption("Set money", cheats.SetMoney);
            AddOption("Set levels passed", cheats.LevelsPassed);
        }
        AddOption("Time ×1", () => VTime.TimeScale = 1f);
        AddOption("Time ×0.5", () => VTime.TimeScale = 0.5f);
    }

    protected override void Update()
    {
        if (State == DebugPanelState.Closed) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            Close();
            _closedByEscape = Time.FrameCount;
            return;
        }
        if (State != DebugPanelState.AskingCode) return;
        for (int d = 0; d < Digits.Length; d++)
            if (Input.GetKeyDown(Digits[d])) _typed += (char)('0' + d);
        if (Input.GetKeyDown(Key.Backspace) && _typed.Length > 0) _typed = _typed[..^1];
        if (Input.GetKeyDown(Key.Enter)) CheckCode();
        else if (_prompt is not null && _typed.Length > 0) _prompt.Text = new string('*', _typed.Length);
    }

    // Without its file the panel keeps an empty code, which no typing matches: it stays locked.
    private static DebugPanelSettings Settings => DebugPanelSettings.Instance ?? new DebugPanelSettings();

    private void CheckCode()
    {
        bool right = _typed == Settings.entryCode;
        _typed = "";
        if (!right)
        {
            _prompt!.Text = WrongCodeText;
            return;
        }
        _unlocked = true;
        ShowOptions();
    }

    private void AskCode()
    {
        State = DebugPanelState.AskingCode;
        _typed = "";
        ClearRows();
        _prompt!.Text = AskCodeText;
        _prompt.GameObject.SetActive(true);
        _root!.SetActive(true);
    }

    private void ShowOptions()
    {
        State = DebugPanelState.ShowingOptions;
        _prompt!.GameObject.SetActive(false);
        ClearRows();
        var captions = Captions.ToArray();
        for (int i = 0; i < captions.Length; i++) _rows.Add(Row(captions[i], i, captions.Length));
        _root!.SetActive(true);
    }

    private void ClearRows()
    {
        foreach (var row in _rows) Destroy(row);
        _rows.Clear();
    }

    private void Build()
    {
        if (_root.Exists()) return;
        var s = Settings;
        _root = new GameObject("Debug options", Transform);
        var canvas = _root.AddComponent<Canvas>();
        canvas.ReferenceResolution = s.referenceResolution;
        canvas.SortOrder = short.MaxValue;
        var shade = _root.AddComponent<Image>();
        shade.Color = s.backgroundColor;
        _prompt = Label(_root.Transform, AskCodeText);
        _prompt.RectTransform.SetSize(new Vector2(s.rowWidth, s.rowHeight));
    }

    private GameObject Row(string caption, int index, int count)
    {
        var s = Settings;
        var row = new GameObject(caption, _root!.Transform);
        var rect = row.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(s.rowWidth, s.rowHeight);
        float step = s.rowHeight + s.rowGap;
        rect.AnchoredPosition = new Vector2(0f, (count - 1) * step / 2f - index * step);
        row.AddComponent<Image>().Color = s.buttonColor;
        row.AddComponent<Button>().OnClick.AddListener(() => Choose(caption));
        var label = Label(row.Transform, caption);
        label.RaycastTarget = false;
        return row;
    }

    private static TextLabel Label(Transform parent, string text)
    {
        var s = Settings;
        var go = new GameObject("Label", parent);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var label = go.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = s.fontSize;
        label.Color = s.textColor;
        label.Alignment = TextAlignment.Center;
        return label;
    }
}
