/*
 * Turns keys, mouse and touch into commands and gestures on the shared EditorSession, and shows
 * the session's state again at the end of each frame. A press on the level makes a Gesture in
 * Press; Pointer feeds it while the button is held and ends it on release, and Escape or a second
 * finger cancels it. Typed text waits in one TextEntry until CommitEntry puts it into the level.
 * Show acts only when the session's version or the panel key differs from the last one shown,
 * while Refresh runs every frame. The public references must be set before Start.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// The editor at work, once a frame: the keys (or the field being typed into), the pointer on the level (the
/// tools' gestures, panning, zooming, hovering), two fingers on a touch screen, then the level shown again when it
/// changed, the properties panel rebuilt when the selection or its shape changed, and the interface and overlay
/// brought up to date. The interface's buttons call the same commands as the keys.
/// </summary>
public sealed class LevelEditor : Behaviour
{
    private const float ArrowRepeatDelay = 0.4f;
    private const float ArrowRepeatEvery = 0.05f;

    /// <summary>How far (pixels) the pointer must move before a press counts as a drag.</summary>
    private const float DragPixels = 5f;

    public EditorSession? session;
    public EditorCommands? commands;
    public EditorView? view;
    public EditorUi? ui;
    public LevelPreview? preview;
    public EditorOverlay? overlay;
    public EditorSettings settings = new();
    public TruckShape truck;
    public AssetRegistry? assets;

    /// <summary>How far stone stands out of the sand: stone is picked and dragged on its face, where it shows.</summary>
    public float rockDepth;

    /// <summary>
    /// Holds the one field being typed into; while it is active, Typing takes the keyboard and Keys
    /// does not run.
    /// </summary>
    private readonly TextEntry _entry = new();
    private EditorSnap? _snap;
    /// <summary>
    /// Set from the press until the button is let go or the gesture is cancelled; null means that
    /// no part is being dragged or made.
    /// </summary>
    private Gesture? _gesture;
    private Vector2 _pressedAt;
    private bool _dragging;
    /// <summary>
    /// The plane in front of the sand in which the running gesture follows the pointer, fixed at
    /// the press so that the part does not jump during the drag.
    /// </summary>
    private float _gestureDepth;
    /// <summary>
    /// The selection before the press. Press may change S.Selected at once, so cancelling and
    /// ending the gesture both need the old one.
    /// </summary>
    private ElementRef? _selectedBefore;
    private bool _waitForRelease;
    private ViewDrag? _viewDrag;
    private ElementRef? _hover;
    /// <summary>
    /// Starts at -1, a version the session is not expected to have, so that the first Show draws
    /// the level.
    /// </summary>
    private int _shownVersion = -1;
    private string _panelKey = "";
    private float _arrowHeld;
    private float _arrowRepeat;
    private bool _twoFingers;
    private Vector2 _fingersCentre;
    private float _fingersSpread;

    /// <summary>
    /// Shorthands that take the nullable references as set; using one before its field is filled
    /// fails with a null reference.
    /// </summary>
    private EditorSession S => session!;
    private EditorCommands C => commands!;
    private EditorUi U => ui!;

    protected override void Start()
    {
        _snap = new EditorSnap(S, settings);
        view!.Apply();
        foreach (var (tool, button) in U.Tools) button.Clicked.AddListener(() => SetTool(tool));
        U.Duplicate.Clicked.AddListener(C.Duplicate);
        U.Delete.Clicked.AddListener(C.Delete);
        U.Snap.Clicked.AddListener(C.ToggleSnap);
        U.FrameView.Clicked.AddListener(FrameLevel);
        U.Undo.Clicked.AddListener(C.Undo);
        U.Redo.Clicked.AddListener(C.Redo);
        // Play and Save go through the methods here, not straight to the commands, because a value
        // still being typed has to be put into the level first.
        U.Play.Clicked.AddListener(Play);
        U.Prove.Clicked.AddListener(C.Prove);
        U.Save.Clicked.AddListener(Save);
        U.Help.Clicked.AddListener(U.HelpOverlay.Toggle);
        U.UseTime.Clicked.AddListener(() => S.UseProvenTime = !S.UseProvenTime);
        U.Panel.FieldPressed += FieldPressed;
        U.Panel.ProblemPressed += p => S.Selected = p.Element;
        // A session that already has a view distance keeps its view; otherwise the level is framed
        // before the first frame is drawn.
        if (S.ViewDistance <= 0f) FrameLevel();
        Show();
    }

    protected override void OnDestroy() => U.Panel.FieldPressed -= FieldPressed;

    protected override void OnApplicationQuit() => S.Closing();

    protected override void Update()
    {
        // Has to come first: the pointer is turned into world points through the camera, which
        // must stand where the session's view says.
        view!.Apply();
        S.Proof?.Poll();
        // Announced lets the result be said once, though the proof stays done in later frames. A
        // failure is not said here; ProofCard shows it.
        if (S.Proof is { IsDone: true, Announced: false } done)
        {
            done.Announced = true;
            if (done.Failure is null) S.Say(done.Solved ? "Proven: the built-in player solved the level with every seed." : "Not proven: the built-in player did not solve the level with every seed.", problem: !done.Solved);
        }
        var mouse = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        // Open help takes all input for the frame, including the key that closes it, so that the
        // same H does not reach Keys and open it again.
        if (U.HelpOverlay.IsOpen)
        {
            if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.H) || Input.GetKeyDown(Key.F1) || Input.InputString.Contains('?', StringComparison.Ordinal)) U.HelpOverlay.Close();
        }
        else
        {
            if (_entry.IsActive) Typing();
            else Keys();
            Pointer(mouse);
            Fingers();
        }
        Show();
        Refresh(mouse);
    }

    private void SetTool(EditorTool tool)
    {
        S.Tool = tool;
        // Indexes the help table by the tool's number, so EditorKeys.Tools must keep the order of
        // EditorTool. The first letter is raised and a full stop added: "draw a rock" would be
        // said as "Draw a rock."
        S.Say(EditorKeys.Tools[(int)tool].Does.ToUpperInvariant()[..1] + EditorKeys.Tools[(int)tool].Does[1..] + ".");
    }

    private void Play()
    {
        CommitEntry();
        C.Playtest();
    }

    private void Save()
    {
        CommitEntry();
        C.Save();
    }

    private void FrameLevel()
    {
        // A level with no extent gets a box of 6 by 6 around the origin, so there is always
        // something to frame.
        var extent = LevelElements.Extent(S.Level, truck) ?? (new Vector2(-3f, -3f), new Vector2(3f, 3f));
        view!.Frame(extent.Min, extent.Max, U.Free);
    }

    private void Keys()
    {
        bool ctrl = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (ctrl)
        {
            if (Input.GetKeyDown(Key.Z)) { if (shift) C.Redo(); else C.Undo(); }
            if (Input.GetKeyDown(Key.Y)) C.Redo();
            if (Input.GetKeyDown(Key.S)) Save();
            if (Input.GetKeyDown(Key.D)) C.Duplicate();
            // Leaves even when no shortcut matched, so that a letter or an arrow pressed with Ctrl
            // is not also taken as a plain key.
            return;
        }
        if (Input.GetKeyDown(Key.Escape)) Escape();
        foreach (var (key, tool) in ToolKeys)
            if (Input.GetKeyDown(key)) SetTool(tool);
        if (Input.GetKeyDown(Key.G)) C.ToggleSnap();
        if (Input.GetKeyDown(Key.F)) FrameLevel();
        if (Input.GetKeyDown(Key.P))
        {
            if (shift) C.Prove();
            else Play();
        }
        // The question mark is read from the typed text, since the key that produces it depends on
        // the keyboard's layout.
        if (Input.GetKeyDown(Key.H) || Input.GetKeyDown(Key.F1) || Input.InputString.Contains('?', StringComparison.Ordinal)) U.HelpOverlay.Toggle();
        if (Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace)) C.Delete();
        if (Input.GetKeyDown(Key.Tab)) C.SelectNext(shift ? -1 : 1);
        Arrows(shift);
    }

    private static readonly (Key Key, EditorTool Tool)[] ToolKeys =
    [
        (Key.V, EditorTool.Select), (Key.R, EditorTool.Region), (Key.T, EditorTool.Stamp), (Key.B, EditorTool.Rock),
        (Key.O, EditorTool.RoundRock), (Key.K, EditorTool.Pocket), (Key.U, EditorTool.Truck), (Key.X, EditorTool.Delete),
    ];

    /// <summary>An arrow nudges once when pressed and again and again while held.</summary>
    private void Arrows(bool fine)
    {
        var direction = new Vector2(
            (Input.GetKey(Key.RightArrow) ? 1f : 0f) - (Input.GetKey(Key.LeftArrow) ? 1f : 0f),
            (Input.GetKey(Key.UpArrow) ? 1f : 0f) - (Input.GetKey(Key.DownArrow) ? 1f : 0f));
        // Also true when opposite arrows are held together, as they cancel out; the held time then
        // starts again from zero.
        if (direction == Vector2.Zero)
        {
            _arrowHeld = 0f;
            return;
        }
        bool pressed = Input.GetKeyDown(Key.RightArrow) || Input.GetKeyDown(Key.LeftArrow) || Input.GetKeyDown(Key.UpArrow) || Input.GetKeyDown(Key.DownArrow);
        _arrowHeld += Time.UnscaledDeltaTime;
        if (pressed)
        {
            _arrowRepeat = ArrowRepeatDelay;
            C.Nudge(direction, fine);
            return;
        }
        // Both values count seconds since the arrows went down. One arrow held alone nudges at 0,
        // then at about 0.4, 0.45, 0.5 and so on, at most once a frame. Unscaled time keeps this
        // going when the game's time is slowed or stopped.
        if (_arrowHeld < _arrowRepeat) return;
        _arrowRepeat = _arrowHeld + ArrowRepeatEvery;
        C.Nudge(direction, fine);
    }

    /// <summary>
    /// Takes back one thing per press: a running gesture first, then the selection, then the tool.
    /// Fingers relies on the first branch to cancel a gesture.
    /// </summary>
    private void Escape()
    {
        if (_gesture is not null)
        {
            S.CancelGesture();
            S.Selected = _selectedBefore;
            _gesture = null;
            // The button is usually still down here, so Pointer ignores the level until it is let
            // go.
            _waitForRelease = true;
            S.Say("Cancelled.");
        }
        else if (S.Selected is not null) S.Selected = null;
        else S.Tool = EditorTool.Select;
    }

    private void Typing()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            // Ends the entry without applying it, so the level keeps its old value.
            _entry.End();
            return;
        }
        if (Input.GetKeyDown(Key.Backspace)) _entry.Backspace();
        _entry.Type(Input.InputString);
        // Tab moves on only when the text was accepted. The field is taken before CommitEntry,
        // which ends the entry, because NextTyped needs it to find the one after.
        if (Input.GetKeyDown(Key.Enter)) CommitEntry();
        else if (Input.GetKeyDown(Key.Tab) && _entry.Field is { } field && CommitEntry()) TypeInto(U.Panel.NextTyped(field));
    }

    /// <summary>Puts the typed text into its field; false, with the reason said, when the text is no value for it (the field stays open to mend it).</summary>
    private bool CommitEntry()
    {
        // No open entry counts as success, so callers can commit without asking first.
        if (_entry.Field is not { } field) return true;
        if (FieldEdit.Apply(S, field, _entry.Text) is { } problem)
        {
            S.Say($"{field.Path}: {problem}.", problem: true);
            return false;
        }
        _entry.End();
        return true;
    }

    private void FieldPressed(PanelField field)
    {
        // A press on the field being typed into must not start it again, which would throw away
        // the text so far. When another field's text is refused, that entry stays open and this
        // press does nothing.
        if (_entry.Field == field) return;
        if (!CommitEntry()) return;
        if (FieldEdit.IsTyped(field)) TypeInto(field);
        else FieldEdit.Press(S, field);
    }

    private void TypeInto(PanelField? field)
    {
        if (field is not null) _entry.Begin(field, FieldEdit.Editable(S.Level, field));
    }

    private void Pointer(Vector2 mouse)
    {
        bool overUi = EventSystem.IsPointerOverUI;
        var world = view!.ToWorld(mouse);
        // Stone stands nearer to the camera than the sand, so one pixel meets the two planes at
        // different points; Hit asks for the point at the depth it needs.
        Vector2 pointer(float depth) => view.ToWorld(mouse, depth);
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        _hover = overUi ? null : LevelElements.Hit(S.Level, pointer, 4f * view.UnitsPerPixel, truck, rockDepth);

        float wheel = Input.MouseScrollDelta.Y;
        if (wheel != 0f)
        {
            // Small turns of the wheel still count as one notch and larger ones are rounded: 0.3
            // gives 1, -2.4 gives -2. The sign is kept apart so that the minimum of 1 works in
            // both directions.
            if (overUi && U.Panel.FieldAt(mouse) is { } field) FieldEdit.Wheel(S, field, MathF.Sign(wheel) * Math.Max(1, (int)MathF.Round(MathF.Abs(wheel))), shift);
            else if (overUi && U.Panel.Contains(mouse)) U.Panel.Scroll(wheel);
            else if (!overUi) view.Zoom(wheel, mouse);
        }

        // A press anywhere but on the field being typed into commits its text, before the press
        // acts on the level.
        if (Input.GetMouseButtonDown(0) && _entry.IsActive && U.Panel.FieldAt(mouse) != _entry.Field) CommitEntry();
        // Dragging the view must start off the interface, but then goes on over it until both
        // buttons are up.
        if (!overUi && (Input.GetMouseButtonDown(1) || Input.GetMouseButtonDown(2))) _viewDrag = new ViewDrag(view, mouse);
        if (_viewDrag is not null)
        {
            if (Input.GetMouseButton(1) || Input.GetMouseButton(2)) _viewDrag.To(mouse);
            else _viewDrag = null;
        }

        if (_waitForRelease)
        {
            _waitForRelease = Input.GetMouseButton(0);
            return;
        }
        if (Input.GetMouseButtonDown(0) && !overUi && !_twoFingers)
        {
            (_pressedAt, _dragging) = (mouse, false);
            Press(pointer);
        }
        if (_gesture is null) return;
        if (Input.GetMouseButton(0))
        {
            // Once the pointer has gone more than 5 pixels the press stays a drag, even when it
            // comes back to where it began.
            _dragging |= Vector2.Distance(mouse, _pressedAt) > DragPixels;
            if (!_dragging) return;
            // Shift switches snapping off for this one step only; _snap is shared with Press and
            // the preview in Refresh, so it is put back at once.
            _snap!.Suspended = shift;
            _gesture.Drag(view.ToWorld(mouse, _gestureDepth));
            _snap.Suspended = false;
            S.Changed();
            return;
        }
        // Reached once the button is up, also after a click that never became a drag, so each
        // gesture begun is closed.
        S.EndGesture(_selectedBefore);
        _gesture = null;
    }

    /// <summary>A press on the level, as the tool in use takes it; <paramref name="pointer"/> gives the pointer in the plane a depth in front of the sand.</summary>
    private void Press(Func<float, Vector2> pointer)
    {
        var level = S.Level;
        var world = pointer(0f);
        float slop = 4f * view!.UnitsPerPixel;
        _selectedBefore = S.Selected;
        _gestureDepth = 0f;
        switch (S.Tool)
        {
            case EditorTool.Select:
                // Handles come before parts, because they can lie outside the selected part or
                // over another one. The pointer is taken on the selected part's face, where its
                // handles are compared.
                if (S.Selected is { } selected && HandleAt(selected, pointer(FaceDepth(selected))) is { } handle)
                {
                    S.BeginGesture();
                    _gestureDepth = FaceDepth(selected);
                    _gesture = Grab(selected, handle);
                    return;
                }
                // A press on empty sand gives null here, which clears the selection and starts no
                // gesture.
                S.Selected = LevelElements.Hit(level, pointer, slop, truck, rockDepth);
                if (S.Selected is not { } picked) return;
                S.BeginGesture();
                _gestureDepth = FaceDepth(picked);
                _gesture = new MoveGesture(S.Level, picked, pointer(_gestureDepth), _snap!);
                return;
            case EditorTool.Delete:
                if (LevelElements.Hit(level, pointer, slop, truck, rockDepth) is not { } doomed) return;
                S.Selected = doomed;
                C.Delete();
                return;
            case EditorTool.Truck:
                S.BeginGesture();
                // The truck jumps to the snapped point on the press itself, so a click alone
                // places it; dragging then carries on from there within the same gesture.
                LevelElements.MoveTo(S.Level, ElementRef.Truck, _snap!.Point(world));
                S.Selected = ElementRef.Truck;
                _gesture = new MoveGesture(S.Level, ElementRef.Truck, world, _snap);
                S.Changed();
                return;
            default:
                S.BeginGesture();
                // Start runs inside the gesture, so a new part and its shaping by the drag belong
                // together. When it gives nothing, the gesture is closed at once and the selection
                // stays.
                if (CreateGesture.Start(S.Tool, S.Level, world, _snap!, settings) is not { } create)
                {
                    S.EndGesture(_selectedBefore);
                    S.Say("A stamp is carved into a region: press inside one.", problem: true);
                    return;
                }
                S.Selected = create.Made;
                _gesture = create;
                S.Changed();
                return;
        }
    }

    /// <summary>How far in front of the sand the part shows: stone's face, or the sand itself.</summary>
    private float FaceDepth(ElementRef e) => e.Kind == ElementKind.Rock && LevelElements.Exists(S.Level, e) ? LevelElements.RockFace(S.Level.rocks[e.Index], rockDepth) : 0f;

    private Handle? HandleAt(ElementRef selected, Vector2 world)
    {
        // The handle size is in pixels, so it is turned into world units to be equally easy to hit
        // at any zoom: 8 pixels at 0.01 units each reach 0.08. When several handles are in reach,
        // the first in the list wins.
        float reach = settings.handleSize * view!.UnitsPerPixel;
        foreach (var h in Handle.Of(S.Level, selected, overlay!.RotateReach))
            if (Vector2.Distance(h.At, world) <= reach) return h;
        return null;
    }

    /// <summary>
    /// Rotation handles are made only for box rocks, so the index can be used on the rocks
    /// directly.
    /// </summary>
    private Gesture Grab(ElementRef selected, Handle handle) => handle.Kind switch
    {
        HandleKind.Corner => new ResizeGesture(S.Level, selected, handle.Corner, _snap!),
        HandleKind.Rotate => new RotateGesture(S.Level.rocks[selected.Index], _snap!),
        _ => new RadiusGesture(S.Level, selected, _snap!),
    };

    /// <summary>Two fingers pan the view together and zoom it as they spread or close; a gesture of one finger under way is cancelled.</summary>
    private void Fingers()
    {
        if (Input.TouchCount < 2)
        {
            // Forgets the pair, so that the next two fingers start from their own centre and
            // spread and the view does not jump.
            _twoFingers = false;
            return;
        }
        var a = Input.GetTouch(0).Position;
        var b = Input.GetTouch(1).Position;
        var centre = (a + b) / 2f;
        // At least one pixel, as the spread is later divided by and put through a logarithm; zero
        // would give no finite zoom.
        float spread = MathF.Max(Vector2.Distance(a, b), 1f);
        if (!_twoFingers)
        {
            _twoFingers = true;
            if (_gesture is not null) Escape();
        }
        else
        {
            view!.Pan(centre - _fingersCentre);
            // Zoom divides the distance by zoomPerNotch to the power of the notches, so this
            // logarithm makes it divide by the ratio of the spreads: from 200 to 400 pixels halves
            // the distance, within the view's limits.
            view.Zoom(MathF.Log(spread / _fingersSpread) / MathF.Log(settings.zoomPerNotch), centre);
        }
        (_fingersCentre, _fingersSpread) = (centre, spread);
    }

    /// <summary>Shows the level again when it changed, and rebuilds the panel when the selection or its shape changed.</summary>
    private void Show()
    {
        // Undo or a deletion can leave the selection pointing at nothing. It is dropped first
        // because PanelKey looks the part up by index.
        if (S.Selected is { } s && !LevelElements.Exists(S.Level, s)) S.Selected = null;
        if (_shownVersion != S.Version)
        {
            _shownVersion = S.Version;
            preview!.Show(S.Level, C.IsFaulty);
        }
        var key = PanelKey();
        if (key == _panelKey) return;
        _panelKey = key;
        // The rows are about to be replaced, so an entry tied to an old field is ended and its
        // uncommitted text dropped.
        _entry.End();
        U.Panel.Show(PanelRows.For(S, C, assets!));
    }

    /// <summary>
    /// Names the selection and the facts that decide which rows it has, not its plain values, so
    /// stepping a number leaves the panel in place. The third pocket with two spawnDatas and no
    /// spawn point of its own gives "pocket 3|2|True"; a third spawnDatas entry changes the 2 and
    /// rebuilds the rows.
    /// </summary>
    private string PanelKey()
    {
        var level = S.Level;
        return S.Selected switch
        {
            { Kind: ElementKind.Hole, Index: var i } e => $"{e}|{level.holes[i].spawnDatas.Count}|{level.holes[i].customBallSpawnPoint is null}",
            { Kind: ElementKind.Rock, Index: var i } e => $"{e}|{level.rocks[i].radius is null}",
            { Kind: ElementKind.Truck } e => $"{e}|{level.truck is null}",
            { } e => e.ToString(),
            null => "level",
        };
    }

    private void Refresh(Vector2 mouse)
    {
        var problems = C.Problems;
        foreach (var (tool, button) in U.Tools) button.On = tool == S.Tool;
        U.Snap.On = S.Snap;
        U.Undo.Interactable = S.History.UndoCount > 0;
        U.Redo.Interactable = S.History.RedoCount > 0;
        U.Duplicate.Interactable = U.Delete.Interactable = S.Selected is not null;
        U.Save.On = S.IsDirty;

        var name = S.FilePath is { } path ? Path.GetFileName(path) : $"new level (saves as {Path.GetFileName(LevelNames.Next(S.Folder, S.Level.note))})";
        var colors = settings.colors;
        U.FileLabel.Text = $"<b>{name}</b>{(S.IsDirty ? "  " + EditorColors.Paint(colors.accent, "• not saved") : "")}";

        var message = S.Message.Length > 0 ? S.Message : "";
        string tail = problems.Count == 0 ? EditorColors.Paint(colors.good, "No problems: the level can be saved and played.")
            : EditorColors.Paint(colors.fault, $"{problems.Count} {(problems.Count == 1 ? "problem" : "problems")}: {problems[0]}");
        // A problem message stands alone in the fault colour; any other message is followed by the
        // state of the level, which stands alone when there is no message.
        U.Message.Text = S.MessageIsProblem ? EditorColors.Paint(colors.fault, message) : message.Length > 0 ? $"{message}   {tail}" : tail;
        var world = view!.ToWorld(mouse);
        var at = EventSystem.IsPointerOverUI ? "" : string.Format(CultureInfo.InvariantCulture, "x {0:0.00}  y {1:0.00}   ·   ", world.X, world.Y);
        // The zoom is inverse to the distance: 10 units away reads 100%, 20 reads 50%.
        U.Place.Text = string.Format(CultureInfo.InvariantCulture, "{0}grid {1}   ·   zoom {2:0}%",
            at, S.Snap ? settings.gridStep.ToString("0.###", CultureInfo.InvariantCulture) : "off", 1000f / S.ViewDistance);

        var selected = S.Selected;
        // With nothing selected the panel gets all problems, otherwise those of the selected part.
        U.Panel.Refresh(S.Level, selected is null ? problems : problems.Where(p => p.Element == selected).ToList(), _entry, mouse);
        ProofCard();

        // The spot where a new part would start is marked only while a making tool waits for a
        // press on the level.
        bool creating = S.Tool is not (EditorTool.Select or EditorTool.Delete) && _gesture is null && !EventSystem.IsPointerOverUI;
        overlay!.Draw(new EditorOverlay.Frame(view, S, problems, S.Tool is EditorTool.Select or EditorTool.Delete ? _hover : null,
            creating ? _snap!.Point(world) : null, Stuck()));
    }

    /// <summary>
    /// Stuck points are given only while the proof still matches the level, as they would mislead
    /// after a change. Runs that are not done have null results and are left out.
    /// </summary>
    private List<Vector2> Stuck() =>
        S.Proof is { } proof && proof.Proves(S.Level) ? proof.Results.Where(r => r is not null).SelectMany(r => r!.Stuck).ToList() : [];

    private void ProofCard()
    {
        if (S.Proof is not { } proof)
        {
            U.ShowProof(null, null);
            return;
        }
        var colors = settings.colors;
        var lines = new List<string>();
        int seeds = proof.Results.Length;
        // The order matters: a failure is shown whatever else holds, and solved or not is judged
        // only once the proof is done.
        lines.Add(proof.Failure is { } failure ? $"<b>PROOF FAILED</b>  {EditorColors.Paint(colors.fault, failure)}"
            : !proof.IsDone ? $"<b>PROVING…</b>  {proof.DoneCount} of {seeds} runs done"
            : proof.Solved ? $"<b>{EditorColors.Paint(colors.good, "SOLVED")}</b> in all {seeds} runs"
            : $"<b>{EditorColors.Paint(colors.fault, "NOT SOLVED")}</b> in {proof.Results.Count(r => r is { Solved: false })} of {seeds} runs");
        for (int i = 0; i < seeds; i++) lines.Add(proof.Results[i]?.Summary() ?? $"seed {i + 1}: playing…");
        bool current = proof.Proves(S.Level);
        if (!current) lines.Add(EditorColors.Paint(colors.dimText, "changed since: Shift+P proves it again"));
        else if (proof.IsDone && !proof.Solved) lines.Add(EditorColors.Paint(colors.dimText, "stuck balls are marked on the level"));
        string? useTime = null;
        if (current && proof.Solved && proof.SlowestSeconds is { } slowest)
        {
            // Rounded up to whole seconds: a slowest run of 40.5 s with a margin of 1.5 makes
            // 60.75, offered as 61. The offer needs a solved proof of the level as it is now.
            float limit = MathF.Ceiling(slowest * settings.timeLimitMargin);
            useTime = string.Format(CultureInfo.InvariantCulture, "{0} save {1:0} s as the time limit ({2:0.0} s × {3:0.##})",
                S.UseProvenTime ? "(•)" : "( )", limit, slowest, settings.timeLimitMargin);
        }
        U.ShowProof(string.Join('\n', lines), useTime);
    }
}
