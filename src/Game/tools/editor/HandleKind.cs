namespace Tumblegrit.Tools.Editor;

/// <summary>What dragging a handle of the selected part changes.</summary>
public enum HandleKind
{
    /// <summary>A corner of a region or a box of stone: its size, the opposite corner staying.</summary>
    Corner,

    /// <summary>The edge of a round part: its radius.</summary>
    Radius,

    /// <summary>Above a box of stone: its angle.</summary>
    Rotate,
}
