/*
 * Holds the wording of the editor's help as tables of key and effect, split into tools, editing
 * and the level as a whole. Nothing here reads the keyboard, so changing a row changes what the
 * user is told, not what a key does.
 */
namespace Tumblegrit.Tools.Editor;

/// <summary>Every key of the editor and what it does, as the help overlay lists them (the README's table follows it).</summary>
public static class EditorKeys
{
    /// <summary>
    /// Rows follow the order of EditorTool, and the same keys label the tool buttons through
    /// EditorUi.ToolNames, so a changed key has to be entered in both.
    /// </summary>
    public static readonly (string Keys, string Does)[] Tools =
    [
        ("V", "select and move: drag a part or its handles"),
        ("R", "new sand region: drag its rectangle"),
        ("T", "new stamp in a region: drag its radius"),
        ("B", "new box of stone: drag it, then turn it by its top handle"),
        ("O", "new round stone: drag its radius"),
        ("K", "new pocket of balls: drag its radius"),
        ("U", "put the truck where you press"),
        ("X", "delete the part you press"),
    ];

    /// <summary>
    /// Tab and Esc come twice because they act differently inside a field; the last row pairs its
    /// three keys with three outcomes in the same order.
    /// </summary>
    public static readonly (string Keys, string Does)[] Editing =
    [
        ("Arrows", "nudge the selection one grid step (Shift: a fine step)"),
        ("Shift + drag", "drag without the grid"),
        ("Delete, Backspace", "delete the selection"),
        ("Ctrl+D", "duplicate the selection"),
        ("Tab", "select the next part (Shift: the one before)"),
        ("G", "snap grid on or off"),
        ("Ctrl+Z", "undo"),
        ("Ctrl+Shift+Z, Ctrl+Y", "redo"),
        ("Esc", "cancel a drag, then drop the selection"),
        ("Wheel over a number", "change it by a step (Shift: a fine step)"),
        ("Enter, Tab, Esc", "in a field: keep it, keep it and go on, or leave it as it was"),
    ];

    public static readonly (string Keys, string Does)[] Level =
    [
        ("P", "play-test the level here; Esc comes back"),
        ("Shift+P", "prove it: the built-in player plays it in the background"),
        ("Ctrl+S", "save (a new level gets the next free number)"),
        ("Wheel", "zoom at the pointer"),
        ("Middle or right drag", "pan (two fingers on a touch screen)"),
        ("F", "frame the whole level"),
        ("H, ?, F1", "this help"),
    ];
}
