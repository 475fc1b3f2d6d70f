namespace Engine.Storage;

/// <summary>The running host's store transactions, as game code reaches them.</summary>
public static class SaveTransaction
{
    /// <summary>
    /// Until the returned scope is disposed, writes to <see cref="PlayerPrefs"/> and <see cref="SaveData"/> are
    /// held back; then they reach the save file in one transaction, all of them or none.
    /// </summary>
    public static IDisposable Begin() => EngineHost.Current.Storage.BeginTransaction();
}
