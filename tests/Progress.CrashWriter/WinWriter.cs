using Engine;
using Engine.Storage;
using Tumblegrit;
using Tumblegrit.Scenes;
using Vantor.Databases;
using Vantor.Utilities;

namespace Progress.CrashWriter;

/// <summary>
/// The child process of the win crash test: the game on the given levels, played by the built-in player,
/// from the progress stored in the data folder, for ever, until it is killed. It prints one line a frame
/// ("f") and, as they happen, "stored W M" (the wins and money in the store: at start and after each
/// level's outcome was written), "pay" (a ball paid) and "win W M" (the wins and money the finished level
/// is to be stored with).
/// </summary>
public static class WinWriter
{
    public static int Run(string dataFolder, string levelsFolder)
    {
        using var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        using var host = new EngineHost(new EngineOptions
        {
            LogToConsole = false,
            DataDirectory = dataFolder,
            Scenes = GameScenes.CreateCatalog(new LaunchOptions { Autoplay = true, LevelsFolder = levelsFolder }),
        });
        void Stored() => output.WriteLine($"stored {PlayerPrefs.GetInt("WinCount")} {PlayerPrefs.GetInt("Money")}");
        Stored();
        host.Start(GameScenes.Level1);
        host.RunFrames(1);
        var money = GameProgressionDatabase.Instance.Money;
        money.Changed += _ => output.WriteLine("pay");
        FinishTrigger.LevelWasFinished += _ => output.WriteLine($"win {GameProgression.WinCount + 1} {VMath.Round(money.Value)}");
        LevelContainer.Instance.OnLevelLoadStarted += Stored;
        while (true)
        {
            host.RunFrames(1);
            output.WriteLine("f");
        }
    }
}
