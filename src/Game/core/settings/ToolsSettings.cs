namespace Vantor.Utils;

/// <summary>Settings of the level-editing tools kept in the core settings; the shipped game reads none of them.</summary>
[Serializable]
public sealed class ToolsSettings;
