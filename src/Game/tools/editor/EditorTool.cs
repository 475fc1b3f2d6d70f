namespace Tumblegrit.Tools.Editor;

/// <summary>What a press on the level does.</summary>
public enum EditorTool
{
    /// <summary>Picks a part and drags it or its handles.</summary>
    Select,

    /// <summary>A new sand region over the dragged rectangle.</summary>
    Region,

    /// <summary>A new stamp (a hole carved at every fill) in the region pressed, its radius dragged.</summary>
    Stamp,

    /// <summary>A new box of stone over the dragged rectangle.</summary>
    Rock,

    /// <summary>A new round stone, its radius dragged.</summary>
    RoundRock,

    /// <summary>A new pocket of balls, its radius dragged.</summary>
    Pocket,

    /// <summary>Puts the truck where pressed.</summary>
    Truck,

    /// <summary>Removes the part pressed.</summary>
    Delete,
}
