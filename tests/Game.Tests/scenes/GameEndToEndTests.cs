using Engine;
using Engine.Storage;
using Vantor.Databases;
using Tumblegrit;
using Tumblegrit.Scenes;
using Xunit.Abstractions;

namespace Game.Tests.scenes;

public sealed class GameEndToEndTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("tg-game").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private EngineHost Host() => new(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog(autoplay: true), DataDirectory = _data });

    [Fact]
    public void Probe()
    {
        using (var host = Host())
        {
            host.Start();
            int frame = 0;
            string last = "";
            while (frame < 60 * 150 && GameProgression.WinCount < 5)
            {
                host.RunFrames(1);
                frame++;
                var balls = BallContainer.Existing;
                var desc = balls is null ? "-" : string.Join(",", balls.AllBalls.Select(b => $"{b.Value}{(b.merged ? "m" : "")}").Order());
                var line = $"{desc} money={GameProgressionDatabase.Instance.Money.Value} lvl={GameProgression.CurrentLevelID} touch={Input.TouchCount}";
                if (line != last) output.WriteLine($"{frame}: {line}");
                last = line;
            }
        }
    }
}
