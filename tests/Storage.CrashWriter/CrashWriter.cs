using Engine.Storage;

namespace Storage.CrashWriter;

/// <summary>
/// The child process of the storage crash test: from the counter already stored in the given data
/// folder, writes the next value to both stores and prints it once both writes returned, for ever,
/// until it is killed.
/// </summary>
public static class CrashWriter
{
    public const string CounterKey = "counter";
    public const string PayloadKey = "payload";

    /// <summary>A value large enough to span several database pages, so a torn write would show.</summary>
    public static string Payload(int counter) => $"{counter}:" + string.Concat(Enumerable.Repeat($"<{counter}>", 2000));

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Storage.CrashWriter <data-folder>");
            return 2;
        }
        using var database = SaveDatabase.Open(args[0]);
        using var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        for (int counter = database.Prefs.GetInt(CounterKey) + 1; ; counter++)
        {
            database.Prefs.SetInt(CounterKey, counter);
            database.Data.Save(PayloadKey, Payload(counter));
            output.WriteLine(counter);
        }
    }
}
