namespace Engine.Services;

/// <summary>A social service without a network: initialisation succeeds at once and every call is written to the log.</summary>
public sealed class LoggedSocial : ISocialService
{
    public bool IsInitialized { get; private set; }

    public void Init(Action onInitialized, Action<bool> onGameShown)
    {
        Log.Info("Social: init");
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => Log.Info("Social: activate app");
}
