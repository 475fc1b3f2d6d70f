/*
 * Starts a host with its own application name in a temporary folder, logs one line, and checks
 * that the lower-cased name became the one log file there.
 */
using Engine;

namespace Engine.Tests.Hosting;

public sealed class EngineOptionsTests
{
    [Fact]
    public void The_application_name_the_executable_gives_names_the_log_file()
    {
        var folder = Directory.CreateTempSubdirectory("app-name-");
        try
        {
            // The using statement ends the host before the log is read and the folder deleted.
            using (new EngineHost(new EngineOptions { ApplicationName = "Sandbox", DataDirectory = folder.FullName, LogToConsole = false }))
                Log.Info("named by the executable");

            Assert.Equal(["sandbox.log"], folder.GetFiles("*.log").Select(f => f.Name));
            Assert.Contains("named by the executable", File.ReadAllText(Path.Combine(folder.FullName, "sandbox.log")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
