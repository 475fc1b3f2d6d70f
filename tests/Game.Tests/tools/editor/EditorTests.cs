/*
 * Drives the whole level editor through EditorDriver and checks the level, the undo history, the
 * messages and the files it leaves. Most tests write the Base level into a temporary folder of
 * their own, open it by number, act in level coordinates and compare levels as written text or
 * through LevelFileWriter.Same. The coordinates in the tests are those of the parts in Base, so
 * moving a part there means changing them too. A driver is disposed before the next one opens, as
 * each runs a host of its own.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Tumblegrit;
using Tumblegrit.Levels.Files;
using Tumblegrit.Tools.Editor;

namespace Game.Tests.Tools.Editor;

/// <summary>The level editor through the scripted input: its tools, undo and redo, saving, refusals and play-tests.</summary>
public sealed class EditorTests : IDisposable
{
    /// <summary>
    /// The hole at (0, 2.5), the rock at (-1.5, 0) and the truck at (0, -2.6) are pressed by these
    /// coordinates below. The region gives no size, so it takes the default, whose lower right
    /// corner is dragged from (2.95, -1.45). The blank last line gives the text its closing
    /// newline.
    /// </summary>
    private const string Base = """
        {
          "regions": [
            { "position": [0, 1] }
          ],
          "rocks": [
            { "position": [-1.5, 0], "size": [1, 0.3] }
          ],
          "holes": [
            {
              "position": [0, 2.5],
              "radius": 0.7,
              "spawnDatas": [
                { "count": 2 }
              ]
            }
          ],
          "truck": { "position": [0, -2.6] }
        }

        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("tg-editor").FullName;
    private readonly LevelFileReader _reader = new(new AssetRegistry());

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private EditorDriver Open(string json = Base)
    {
        // A raw string takes the line endings of its source file, so they are made "\n" here to
        // give the same bytes on any checkout.
        EditorDriver.WriteLevel(_folder, "01-base.json", json.ReplaceLineEndings("\n"));
        return new EditorDriver(_folder, "1");
    }

    /// <summary>
    /// A region and a rock span the two corners of the drag: from (-1, -3) to (1, -4) the centre is
    /// (0, -3.5), and 2 by 1 units at 0.1 between points make 21 by 11 points, one more than the
    /// gaps. A stamp, a round rock and a hole are centred on the press, with the drag's length as
    /// radius. The truck just stands where it is pressed.
    /// </summary>
    public static TheoryData<Key, Vector2, Vector2, string> Tools => new()
    {
        { Key.R, new(-1f, -3f), new(1f, -4f), """{ "position": [0, -3.5], "columns": 21, "rows": 11 }""" },
        { Key.T, new(0.5f, 1f), new(1f, 1f), """{ "position": [0.5, 1], "radius": 0.5 }""" },
        { Key.B, new(-2f, 2f), new(-0.8f, 2.3f), """{ "position": [-1.4, 2.15], "size": [1.2, 0.3] }""" },
        { Key.O, new(1.5f, 2f), new(1.8f, 2f), """{ "position": [1.5, 2], "radius": 0.3 }""" },
        { Key.K, new(1.5f, 0.5f), new(1.5f, 1.1f), "\"position\": [1.5, 0.5],\n      \"radius\": 0.6,\n      \"spawnDatas\": [\n        {}\n      ]" },
        { Key.U, new(0.5f, -3f), new(0.5f, -3f), "\"truck\": { \"position\": [0.5, -3] }" },
    };

    [Theory]
    [MemberData(nameof(Tools))]
    public void Each_tool_makes_its_part_from_a_press_and_a_drag_on_the_grid(Key tool, Vector2 from, Vector2 to, string written)
    {
        using var editor = Open();
        editor.Key(tool);
        editor.Drag(from, to);

        // The part is looked for in the written text, so this also holds the writer's layout and
        // its leaving out of default values, as in the empty {} of the new hole's balls.
        Assert.Contains(written, LevelFileWriter.Write(editor.Level), StringComparison.Ordinal);
        Assert.Equal(1, editor.Session.History.UndoCount);
        Assert.NotNull(editor.Session.Selected);
    }

    [Fact]
    public void The_delete_tool_takes_away_the_part_pressed_and_a_stamp_needs_a_region()
    {
        using var editor = Open();
        editor.Key(Key.X);
        editor.Click(new Vector2(-1.5f, 0f));
        Assert.Empty(editor.Level.rocks);

        editor.Key(Key.T);
        // (0, -4) lies below the region, whose lower edge is near y = -1.45, so there is no sand
        // to carve and the press ends in a message.
        editor.Click(new Vector2(0f, -4f));
        Assert.Empty(editor.Level.regions[0].stamps);
        Assert.Equal(("A stamp is carved into a region: press inside one.", true), (editor.Session.Message, editor.Session.MessageIsProblem));
    }

    public static TheoryData<string> Actions => new()
    {
        "drag a pocket", "resize a region by a corner", "turn a rock by its handle", "nudge three times", "type a radius",
        "turn the wheel over a field", "switch a pocket to sleeping", "add balls to a pocket", "delete a pocket", "duplicate a rock", "make a region",
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Undo_and_redo_bring_back_the_exact_level_of_each_action_in_one_step(string action)
    {
        using var editor = Open();
        // A deep copy in effect: before must keep its values while the editor's level changes, or
        // the comparisons below would prove nothing.
        var before = LevelFileWriter.Copy(editor.Level);

        Do(editor, action);

        var after = LevelFileWriter.Copy(editor.Level);
        Assert.False(LevelFileWriter.Same(before, after), $"{action} changed nothing");
        // Several of the actions take many frames or key presses, yet one undo has to take back
        // the whole of each.
        Assert.Equal(1, editor.Session.History.UndoCount);
        editor.Key(Key.Z, Key.LeftControl);
        Assert.True(LevelFileWriter.Same(before, editor.Level), LevelFileWriter.Write(editor.Level));
        editor.Key(Key.Z, Key.LeftControl, Key.LeftShift);
        Assert.True(LevelFileWriter.Same(after, editor.Level));
        // The second round undoes again and redoes with Ctrl+Y, the other shortcut beside
        // Ctrl+Shift+Z.
        editor.Key(Key.Z, Key.LeftControl);
        editor.Key(Key.Y, Key.LeftControl);
        Assert.True(LevelFileWriter.Same(after, editor.Level));
    }

    /// <summary>
    /// Carries out the action named in Actions. A name without a case here does nothing, which the
    /// test reports as "changed nothing". Most actions first click a part to select it, because
    /// handles, panel fields and shortcuts work on the selection.
    /// </summary>
    private static void Do(EditorDriver editor, string action)
    {
        var hole = new Vector2(0f, 2.5f);
        var rock = new Vector2(-1.5f, 0f);
        switch (action)
        {
            case "drag a pocket":
                editor.Drag(hole, new Vector2(1f, 2f), steps: 20);
                break;
            case "resize a region by a corner":
                // (2, 0) is bare sand, clear of the hole and the rock, so the click selects the
                // region and its corner can then be dragged.
                editor.Click(new Vector2(2f, 0f));
                editor.Drag(new Vector2(2.95f, -1.45f), new Vector2(2.5f, -1f));
                break;
            case "turn a rock by its handle":
                editor.Click(rock);
                // The turning handle's place depends on the overlay's reach, so it is asked for
                // rather than written down as a number.
                var handle = Handle.Of(editor.Level, editor.Session.Selected!.Value, editor.Editor.overlay!.RotateReach).Single(h => h.Kind == HandleKind.Rotate);
                editor.Drag(handle.At, rock + new Vector2(-1f, 1f));
                break;
            case "nudge three times":
                editor.Click(hole);
                editor.Key(Key.RightArrow);
                editor.Key(Key.RightArrow);
                // Three nudges in a row, the last in another direction and with Shift held, must
                // still join into one undo step.
                editor.Key(Key.UpArrow, Key.LeftShift);
                break;
            case "type a radius":
                editor.Click(hole);
                editor.ClickAt(editor.Field("$.holes[0].radius"));
                editor.Type("0.9");
                editor.Key(Key.Enter);
                break;
            case "turn the wheel over a field":
                editor.Click(hole);
                editor.Wheel(editor.Field("$.holes[0].radius"), 1f);
                // A second turn over the same field has to join the first, or the history would
                // hold two steps.
                editor.Wheel(editor.Field("$.holes[0].radius"), 2f);
                break;
            case "switch a pocket to sleeping":
                editor.Click(hole);
                editor.ClickAt(editor.Field("$.holes[0].includeInBallList"));
                break;
            case "add balls to a pocket":
                editor.Click(hole);
                editor.Press(EngineObject.FindObjectsOfType<EditorButton>().Single(b => b.Name == "+ balls"));
                break;
            case "delete a pocket":
                editor.Click(hole);
                editor.Key(Key.Delete);
                break;
            case "duplicate a rock":
                editor.Click(rock);
                editor.Key(Key.D, Key.LeftControl);
                break;
            case "make a region":
                editor.Key(Key.R);
                editor.Drag(new Vector2(-1f, -3f), new Vector2(1f, -4f));
                break;
        }
    }

    [Fact]
    public void The_wheel_steps_a_field_within_the_readers_range_and_a_typed_value_outside_it_is_the_readers_problem()
    {
        using var editor = Open();
        editor.Click(new Vector2(0f, 2.5f));
        // A hundred notches down would go far below zero; the wheel stops at the smallest size the
        // reader takes, 0.01.
        editor.Wheel(editor.Field("$.holes[0].radius"), -100f);
        Assert.Equal(LevelLimits.MinSize, editor.Level.holes[0].radius);
        // Within the field's range, but the level's own rules still hold: so small a pocket has no room for its balls.
        Assert.Equal("$.holes[0].radius: a pocket of radius 0.01 cannot hold its balls (2, 2) apart: ball 1, a 2, finds no room", Assert.Single(editor.Editor.commands!.Problems).ToString());

        editor.ClickAt(editor.Field("$.holes[0].radius"));
        // Unlike the wheel, typing is not held to the range: 60 goes into the level, over the
        // limit of 50, and shows up as a problem in the reader's words.
        editor.Type("60");
        editor.Key(Key.Enter);
        Assert.Equal("$.holes[0].radius: a hole point's radius must be from 0.01 to 50, not 60", Assert.Single(editor.Editor.commands.Problems).ToString());

        editor.ClickAt(editor.Field("$.holes[0].radius"));
        editor.Type("big");
        editor.Key(Key.Enter);
        Assert.Equal(("$.holes[0].radius: 'big' is not a number.", true), (editor.Session.Message, editor.Session.MessageIsProblem));
        // Text that is no number never reaches the level, so the radius is still 60 and the
        // history still holds two steps: the wheel's and the typed 60.
        Assert.Equal(60f, editor.Level.holes[0].radius);
        Assert.Equal(2, editor.Session.History.UndoCount);
    }

    [Fact]
    public void A_drag_over_many_frames_is_one_undo_step_and_escape_cancels_one_under_way()
    {
        using var editor = Open();
        editor.Drag(new Vector2(2f, 0f), new Vector2(1f, -0.5f), steps: 40);
        // The region moves by the drag's offset, not to the pointer: (0, 1) plus (-1, -0.5) gives
        // (-1, 0.5).
        Assert.Equal([new Vector2(-1f, 0.5f)], editor.Level.regions.Select(r => r.position));
        Assert.Equal(1, editor.Session.History.UndoCount);

        // Pressed and moved by hand instead of with Drag, since Escape has to come while the
        // button is still down.
        var at = editor.OnScreen(new Vector2(-1.5f, 0f));
        editor.Input.PointerDown(at);
        editor.Frames();
        editor.Input.MoveMouse(at + new Vector2(120f, 0f));
        editor.Frames(3);
        Assert.NotEqual(new Vector2(-1.5f, 0f), editor.Level.rocks[0].position);
        editor.Key(Key.Escape);
        editor.Input.PointerUp(at);
        editor.Frames();
        Assert.Equal(new Vector2(-1.5f, 0f), editor.Level.rocks[0].position);
        // The cancelled drag leaves no step behind; the one counted is the region's move above.
        Assert.Equal(1, editor.Session.History.UndoCount);
    }

    [Fact]
    public void The_wheel_zooms_at_the_pointer_and_the_right_button_or_two_fingers_pan_without_touching_the_level()
    {
        using var editor = Open();
        var level = LevelFileWriter.Write(editor.Level);
        var pocket = editor.OnScreen(new Vector2(0f, 2.5f));
        float distance = editor.Session.ViewDistance;

        editor.Wheel(pocket, 3f);
        Assert.True(editor.Session.ViewDistance < distance);
        // Zooming about the pointer keeps the level point under it in place, here to within half a
        // pixel.
        Assert.True(Vector2.Distance(pocket, editor.OnScreen(new Vector2(0f, 2.5f))) < 0.5f, "the point under the pointer moved");

        editor.Drag(new Vector2(0f, 2.5f), new Vector2(1f, 2.5f), button: 1);
        // Panning by one unit shifts the hole right by the pixels one unit takes at the new zoom,
        // which is measured between two points of the level.
        Assert.Equal(pocket.X + (editor.OnScreen(new Vector2(1f, 0f)).X - editor.OnScreen(Vector2.Zero).X), editor.OnScreen(new Vector2(0f, 2.5f)).X, 1f);

        var before = editor.OnScreen(Vector2.Zero);
        editor.Input.TouchDown(1, new Vector2(500f, 400f));
        editor.Input.TouchDown(2, new Vector2(700f, 400f));
        editor.Frames();
        // Both fingers move by the same 100 pixels and stay 200 apart, so the gesture is a plain
        // pan with no pinch in it.
        editor.Input.TouchMove(1, new Vector2(500f, 300f));
        editor.Input.TouchMove(2, new Vector2(700f, 300f));
        editor.Frames();
        editor.Input.TouchUp(1);
        editor.Input.TouchUp(2);
        editor.Frames();
        Assert.Equal(before.Y - 100f, editor.OnScreen(Vector2.Zero).Y, 1f);

        Assert.Equal(level, LevelFileWriter.Write(editor.Level));
        Assert.Equal(0, editor.Session.History.UndoCount);
    }

    [Fact]
    public void A_new_level_built_from_nothing_saves_under_the_next_free_number_and_its_note_and_reads_back_the_same()
    {
        // The highest number in the folder is 7, so the new level is saved as 08.
        EditorDriver.WriteLevel(_folder, "07-old.json", Base);
        using var editor = new EditorDriver(_folder, "");
        editor.Key(Key.R);
        editor.Drag(new Vector2(-2f, 3f), new Vector2(2f, -1f));
        editor.Key(Key.K);
        editor.Drag(new Vector2(0f, 2f), new Vector2(0.6f, 2f));
        editor.Key(Key.U);
        editor.Click(new Vector2(0f, -2.5f));
        editor.Key(Key.Escape);
        editor.Key(Key.Escape);
        // After two presses of Escape the panel offers the level's own fields, the note among
        // them.
        editor.ClickAt(editor.Field("$.note"));
        editor.Type("Two twos, straight down!");
        editor.Key(Key.Enter);

        editor.Key(Key.S, Key.LeftControl);

        // The name comes from the note: lower case, punctuation dropped and hyphens for spaces.
        var file = Path.Combine(_folder, "08-two-twos-straight-down.json");
        Assert.Equal(("Saved 08-two-twos-straight-down.json.", false), (editor.Session.Message, editor.Session.MessageIsProblem));
        Assert.True(LevelFileWriter.Same(editor.Level, _reader.Read(file)));
        Assert.Equal(LevelFileWriter.Write(editor.Level), File.ReadAllText(file));
        Assert.False(editor.Session.IsDirty);

        // The press lands 0.3 below the truck's position, still on the truck, and the arrow key
        // moves it 0.1 to the right. The second save therefore leaves x = 0 in the backup and 0.1
        // in the file.
        editor.Click(new Vector2(0f, -2.8f));
        editor.Key(Key.RightArrow);
        editor.Key(Key.S, Key.LeftControl);
        Assert.Equal("Saved 08-two-twos-straight-down.json; the version before is 08-two-twos-straight-down.json.bak.", editor.Session.Message);
        Assert.Equal(0f, _reader.Read(LevelFileWriter.BackupPath(file)).truck!.position.X);
        Assert.Equal(0.1f, _reader.Read(file).truck!.position.X);
    }

    [Fact]
    public void Every_shipped_level_opens_and_saves_byte_for_byte_as_it_was()
    {
        foreach (var shipped in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels"), "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(shipped);
            var file = Path.Combine(_folder, name);
            File.Copy(shipped, file, overwrite: true);
            // Declared inside the loop, so each editor and its host are gone before the next level
            // opens.
            using var editor = new EditorDriver(_folder, file);
            editor.Key(Key.S, Key.LeftControl);
            // Compared as bytes, so a change in line endings, number format or field order fails
            // too. The message and the missing backup show that the save found nothing to write.
            Assert.Equal(File.ReadAllBytes(shipped), File.ReadAllBytes(file));
            Assert.Equal($"{name} holds this level already.", editor.Session.Message);
            Assert.False(File.Exists(LevelFileWriter.BackupPath(file)), name);
        }
    }

    [Fact]
    public void A_level_with_a_problem_is_refused_for_saving_playing_and_proving_in_the_readers_words_and_kept_as_a_draft()
    {
        using var editor = Open();
        var file = Path.Combine(_folder, "01-base.json");
        // Dragged up to y = 5, above the top of the region, the hole has no sand around it.
        editor.Drag(new Vector2(0f, 2.5f), new Vector2(0f, 5f), steps: 20);
        const string problem = "$.holes[0].position: the hole point at [0, 5] lies outside every region, so it has no sand to open";
        Assert.Equal(problem, Assert.Single(editor.Editor.commands!.Problems).ToString());
        Assert.True(editor.Editor.commands.IsFaulty(new ElementRef(ElementKind.Hole, 0)));

        editor.Key(Key.S, Key.LeftControl);
        Assert.Equal(($"Not saved: {problem}. Kept as a draft in 01-base.json.draft.", true), (editor.Session.Message, editor.Session.MessageIsProblem));
        // A refused save leaves the level file as it was; the edit goes to a draft beside it, so
        // no work is lost.
        Assert.Equal(Base.ReplaceLineEndings("\n"), File.ReadAllText(file));
        Assert.Equal(LevelFileWriter.Write(editor.Level), File.ReadAllText(file + ".draft"));

        editor.Key(Key.P);
        Assert.Equal($"Not played: {problem}", editor.Session.Message);
        Assert.Equal(EditorScenes.Editor, SceneManager.ActiveScene.Name);
        // This driver was given no command for proofs, yet the refusal names the level's problem.
        editor.Key(Key.P, Key.LeftShift);
        Assert.Equal($"Not proved: {problem}", editor.Session.Message);
        Assert.Null(editor.Session.Proof);
    }

    [Fact]
    public void A_file_with_problems_opens_to_be_mended_and_one_with_a_part_missing_is_refused_in_the_readers_words()
    {
        EditorDriver.WriteLevel(_folder, "01-broken.json", """{ "regions": [ { "columns": 100000 } ], "holes": [ { "position": [9, 9] } ] }""");
        using (var editor = new EditorDriver(_folder, "1"))
        {
            // The problems come in the reader's order, and one bad region gives several: its
            // columns, the region itself and the list of regions.
            Assert.Equal(["$.regions[0].columns", "$.regions[0]", "$.regions", "$.holes[0].position"], editor.Editor.commands!.Problems.Select(p => p.Path));
            // The level is open for mending, but the preview must not build a grid 100000 columns
            // wide.
            Assert.DoesNotContain(EngineObject.FindObjectsOfType<RegionGenerator>(), r => r.width > 1);
        }

        EditorDriver.WriteLevel(_folder, "01-broken.json", """{ "regions": [ {} ], "rocks": null }""");
        // A null where a list belongs leaves nothing to edit, so opening throws. Dispose is
        // reached just when it does not, so that a failing test leaves no host running.
        var e = Assert.Throws<SettingsException>(() => new EditorDriver(_folder, "1").Dispose());
        Assert.Equal("$.rocks: a value is needed here, not null", $"{e.JsonPath}: {e.Problem}");
    }

    [Fact]
    public void Quitting_with_changes_not_saved_keeps_them_as_a_draft_which_opens_to_be_saved_over_its_file()
    {
        var file = Path.Combine(_folder, "01-base.json");
        LevelFile edited;
        using (var editor = Open())
        {
            editor.Drag(new Vector2(0f, 2.5f), new Vector2(1f, 2.5f));
            // Copied while the editor is alive, as the level is compared after its host has quit
            // and been disposed.
            edited = LevelFileWriter.Copy(editor.Level);
            editor.Host.Quit();
        }
        Assert.Equal(LevelFileWriter.Write(edited), File.ReadAllText(file + ".draft"));
        Assert.Equal(Base.ReplaceLineEndings("\n"), File.ReadAllText(file));

        using var again = new EditorDriver(_folder, file + ".draft");
        Assert.True(LevelFileWriter.Same(edited, again.Level));
        // A draft opens under the name of the file it belongs to and counts as unsaved from the
        // start, so Ctrl+S writes that file and then removes the draft.
        Assert.Equal((file, true), (again.Session.FilePath, again.Session.IsDirty));
        again.Key(Key.S, Key.LeftControl);
        Assert.Equal(LevelFileWriter.Write(edited), File.ReadAllText(file));
        Assert.False(File.Exists(file + ".draft"));
    }

    [Fact]
    public void A_play_test_plays_the_level_by_hand_and_escape_comes_back_to_the_edit_exactly_as_it_was()
    {
        using var editor = Open();
        editor.Drag(new Vector2(0f, 2.5f), new Vector2(0.5f, 2.5f));
        editor.Key(Key.O);
        // The moved hole, the chosen tool and the zoom make the state differ from a freshly opened
        // editor, so a return that merely loaded the file again would fail.
        editor.Wheel(editor.OnScreen(new Vector2(1f, 1f)), 2f);
        var before = State(editor);

        editor.Key(Key.P);
        Assert.Equal(EditorScenes.Playtest, SceneManager.ActiveScene.Name);
        Assert.Null(GameObject.Find("Map"));
        Assert.Contains(EngineObject.FindObjectsOfType<Engine.UI.TextLabel>(), t => t.Text == "PLAY-TEST");
        var container = LevelContainer.Instance;
        editor.Frames(90);
        // The hole stands at x = 0.5, the moved place, though nothing was saved: the play-test
        // runs the level under edit, not the file.
        Assert.Equal(0.5f, Assert.Single(container.levels).GetComponentInChildren<HoleCutPoint>()!.Transform.Position.X);
        // The finger digs during play, which must leave no trace in the level being edited.
        editor.Input.TouchDown(1, new Vector2(640f, 500f));
        editor.Frames(10);
        editor.Input.TouchUp(1);
        editor.Key(Key.Escape);
        editor.Frames();

        Assert.Equal(EditorScenes.Editor, SceneManager.ActiveScene.Name);
        Assert.Equal(before, State(editor));
    }

    [Fact]
    public void The_preview_shows_the_sand_in_the_levels_setting_with_its_back_wall_and_follows_a_change_of_setting()
    {
        using var editor = Open();
        (Material? Face, Material? Back) Sand()
        {
            var region = GameObject.Find("Region 1")!;
            return (region.GetComponent<MeshRenderer>()!.SharedMaterial, GameObject.Find("Back wall")?.GetComponent<MeshRenderer>()!.SharedMaterial);
        }
        var before = Sand();
        Assert.NotNull(before.Back);

        // The palette is changed through the session, and the frame after it gives the preview
        // time to follow.
        editor.Session.Change(l => l.palette = "night");
        editor.Frames();
        var after = Sand();
        Assert.NotNull(after.Back);
        // Compares the material objects themselves, so both the sand's face and its back wall must
        // have been given other ones.
        Assert.NotSame(before.Face, after.Face);
        Assert.NotSame(before.Back, after.Back);
    }

    /// <summary>
    /// Puts what must survive a play-test into one string: level text, selection, tool, snap, undo
    /// and redo counts, view, unsaved mark and file path. Comparing text works even if the editor's
    /// objects are made anew on return, and a failure shows which part differs. State added to the
    /// session is checked only once it is added here.
    /// </summary>
    private static string State(EditorDriver editor)
    {
        var s = editor.Session;
        return $"{LevelFileWriter.Write(s.Level)}|{s.Selected}|{s.Tool}|{s.Snap}|{s.History.UndoCount}/{s.History.RedoCount}|{s.ViewCentre}|{s.ViewDistance}|{s.IsDirty}|{s.FilePath}";
    }
}
