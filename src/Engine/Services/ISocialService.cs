namespace Engine.Services;

/// <summary>
/// The social network's service. Its callbacks are called on the main thread: <c>onInitialized</c> once the
/// initialisation has ended (successfully or not, see <see cref="IsInitialized"/>), <c>onGameShown</c>
/// whenever the service's own screens hide the game (false) or give it back (true).
/// </summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    void Init(Action onInitialized, Action<bool> onGameShown);

    /// <summary>Records that the application was opened.</summary>
    void ActivateApp();
}
