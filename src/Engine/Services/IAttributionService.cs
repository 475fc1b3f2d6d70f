namespace Engine.Services;

/// <summary>The install-attribution service: initialised once with the game's developer key, then started.</summary>
public interface IAttributionService
{
    void Init(string developerKey, string applicationId);

    void Start();
}
