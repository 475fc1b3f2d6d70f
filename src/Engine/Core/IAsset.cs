namespace Engine;

/// <summary>
/// Marks shared data that objects refer to rather than own (settings, materials, meshes, clips, curves
/// of a preset): copies of a template share it, and settings files name it through the asset registry.
/// </summary>
public interface IAsset;
