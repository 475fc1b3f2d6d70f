/*
 * Plays the same scripted carve twice in this process and twice in child processes and demands one
 * hash from all four. The second run here would show state left behind by the first; the children
 * would show results that depend on the process, such as randomised string hash codes.
 */
using System.Diagnostics;
using Determinism.Runner;

namespace Game.Tests.Scenes;

public sealed class DeterminismTests
{
    private static string HashInChildProcess()
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The assembly that holds CarveRun is itself the program to start, and it prints the hash
        // to standard output.
        info.ArgumentList.Add(typeof(CarveRun).Assembly.Location);
        using var child = Process.Start(info) ?? throw new InvalidOperationException("The carve run did not start.");
        // Drained alongside standard output, so that a child writing many errors cannot block on a
        // full pipe.
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(TimeSpan.FromSeconds(60))) child.Kill();
        Assert.True(child.ExitCode == 0, $"The carve run ended with {child.ExitCode}: {errors.Result}");
        return output.Trim();
    }

    [Fact]
    public void A_scripted_carve_of_three_regions_and_a_dozen_balls_ends_the_same_every_run()
    {
        string first = CarveRun.Hash();
        string second = CarveRun.Hash();
        string inChild = HashInChildProcess();
        string inAnotherChild = HashInChildProcess();

        // Checks the length first, so that equal but empty outputs cannot pass.
        Assert.Equal(64, first.Length);
        Assert.Equal(first, second);
        Assert.Equal(first, inChild);
        Assert.Equal(first, inAnotherChild);
    }
}
