namespace Engine;

/// <summary>
/// Base of settings assets: plain records that load from <c>content/settings/&lt;type name&gt;.json</c>
/// on first use and are then shared by everything that reads them.
/// </summary>
public abstract class SettingsAsset : IAsset;
