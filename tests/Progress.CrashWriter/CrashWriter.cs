using Engine;
using Vantor.Databases;

namespace Progress.CrashWriter;

/// <summary>
/// The child process of the progress crash test: on a headless game in the given data folder, earns
/// money and advances levels one step per frame and prints the step once its frame has ended, for
/// ever, until it is killed. With "win" and a levels folder it plays the game instead (<see cref="WinWriter"/>).
/// </summary>
public static class CrashWriter
{
    public static int Main(string[] args)
    {
        if (args is [var folder, "win", var levels]) return WinWriter.Run(folder, levels);
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Progress.CrashWriter <data-folder> [win <levels-folder>]");
            return 2;
        }
        using var host = HeadlessHost.StartEmpty(dataDirectory: args[0]);
        var game = new GameObject("Game");
        var earner = game.AddComponent<ProgressEarner>();
        earner.Database = game.AddComponent<GameProgressionDatabase>();
        earner.Step = (int)earner.Database.Money.Value;
        // A kill inside a step may have stored its money but not yet its level: the level writes of the
        // stored step are made again, so the level catches up before the next step.
        if (ProgressSteps.AdvancesLevel(earner.Step)) ProgressSteps.AdvanceLevel(earner.Database, earner.Step);
        using var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        while (true)
        {
            host.RunFrames(1);
            output.WriteLine(earner.Step);
        }
    }
}
