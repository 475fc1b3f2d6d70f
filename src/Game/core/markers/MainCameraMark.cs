using Vantor.Utilities;

/// <summary>Marks the object whose camera is the game's main camera.</summary>
public sealed class MainCameraMark : SmartScript;
