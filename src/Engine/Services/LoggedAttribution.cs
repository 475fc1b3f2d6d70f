namespace Engine.Services;

/// <summary>An attribution service without a network: it writes to the log what it would send. The key is never written whole.</summary>
public sealed class LoggedAttribution : IAttributionService
{
    private const int ShownKeyCharacters = 4;

    public void Init(string developerKey, string applicationId) =>
        Log.Info($"Attribution: init with developer key {Mask(developerKey)} and application id '{applicationId}'");

    public void Start() => Log.Info("Attribution: start");

    /// <summary>All but the last few characters replaced, so a log can tell keys apart without giving one away.</summary>
    public static string Mask(string key) =>
        key.Length <= ShownKeyCharacters ? new string('*', key.Length) : new string('*', key.Length - ShownKeyCharacters) + key[^ShownKeyCharacters..];
}
