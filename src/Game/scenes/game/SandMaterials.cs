using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>The materials every level of the game scene shares.</summary>
public sealed class SandMaterials(SandLook look)
{
    // The face is flat and faces the camera, so lighting would only dim it evenly; the walls stay lit.
    public Material Face { get; } = new("Sand face", look.face) { Lit = false };
    public Material Wall { get; } = new("Sand walls", look.wall);
    public Material Rock { get; } = new("Rock", look.rock);
}
