using Vantor.Gameplay;
using Vantor.Utilities;

namespace Tumblegrit;

/// <summary>The ball parts of the gameplay settings, which every ball needs and none can do without.</summary>
internal static class BallTables
{
    public static GameplaySettings Settings =>
        SettingsFacade._gameData ?? throw new InvalidOperationException("The gameplay settings (GameplaySettings.json) are missing.");

    public static BallsData Global => Settings.ballsData;

    public static Ball2048 BallTemplate =>
        Settings.templates.ball2048 ?? throw new InvalidOperationException("The gameplay settings name no ball template (templates.ball2048).");
}
