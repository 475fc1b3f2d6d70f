using Engine;

/// <summary>Marks the camera that follows the player, for searches by type.</summary>
public sealed class PlayerCameraMark : Behaviour;
