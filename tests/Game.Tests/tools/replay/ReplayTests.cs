/*
 * Records an automatic run to a text file, replays it in another data folder and compares
 * fingerprints of the two end states. The other tests work on the file format alone: one writes
 * frames and reads them back, the other feeds in damaged text and expects an error that names the
 * file and line. The replay depends on the header as well as the frames, because level and
 * progress must come from the recording when the folder is empty.
 */
using Engine;
using Engine.Storage;
using Tumblegrit;
using Tumblegrit.Scenes;
using Tumblegrit.Tools.Replay;

namespace Game.Tests.Tools.Replay;

public sealed class ReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tg-replay").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private EngineHost Host(LaunchOptions options, string data) =>
        new(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog(options), DataDirectory = Path.Combine(_folder, data) });

    [Fact]
    public void A_run_recorded_on_stored_progress_replays_to_the_same_end_state_in_a_fresh_folder()
    {
        var file = Path.Combine(_folder, "run.txt");
        string recorded;
        int frames;
        // Stores money and wins in the folder the recorded run will use, and closes that host
        // first so the run starts from them.
        using (HeadlessHost.StartEmpty(dataDirectory: Path.Combine(_folder, "recorded")))
        {
            PlayerPrefs.SetInt("Money", 35);
            PlayerPrefs.SetInt("WinCount", 6);
        }
        // Mid-level, with balls rolling and merging: any drift in touches, seed or frame would show.
        using (var host = Host(new LaunchOptions { Autoplay = true, Level = 5, Record = file }, "recorded"))
        {
            host.Start();
            host.RunFrames(300);
            Assert.NotEmpty(BallContainer.Instance.AllBalls);
            // The fingerprint is taken before quitting, while the recorded level is still in play.
            recorded = RunFingerprint.Of();
            host.Quit();
        }
        var recording = InputRecording.Read(file);
        frames = recording.Frames.Count;
        Assert.Contains(recording.Frames, f => f.Length > 0);
        // Level 5 on the launch options is index 4 in the recording; 6 wins and 35 money are the
        // values stored above.
        Assert.Equal(("05-into-the-waiting-four", 4, 6, 35), (recording.LevelName, recording.Level, recording.WinCount, recording.Money));

        using (var host = Host(new LaunchOptions { Replay = file }, "replayed"))
        {
            host.Start();
            // The 100 extra frames leave room for starting up and for the replay to ask to quit by
            // itself.
            host.RunFrames(frames + 100);
            Assert.True(host.QuitRequested, "the replay did not end with its frames");
            Assert.Equal(recorded, RunFingerprint.Of());
        }
    }

    [Fact]
    public void A_frame_keeps_its_wheel_turn_beside_its_fingers()
    {
        var file = Path.Combine(_folder, "wheel.txt");
        var header = new InputRecording { Level = 0, LevelName = "a", FrameTime = 0.016f }.Header();
        File.WriteAllLines(file, [.. header, InputRecording.FrameLine([(0, new System.Numerics.Vector2(1f, 2f))], -2f), InputRecording.FrameLine([]), InputRecording.FrameLine([], 1.5f)]);
        var read = InputRecording.Read(file);
        // A frame written without a wheel turn reads back as 0, so the list keeps one entry per
        // frame and stays aligned with the touches.
        Assert.Equal([-2f, 0f, 1.5f], read.Scrolls);
        Assert.Equal([1, 0, 0], read.Frames.Select(f => f.Length));
    }

    [Theory]
    [InlineData("tumblegrit-input 2\nseed 1\nlevel 0 a\nprogress 0 0\nframe-time 0.016\nframes\n", "line 1")]
    [InlineData("tumblegrit-input 1\nseed 1\nlevel -1 a\nprogress 0 0\nframe-time 0.016\nframes\n", "line 3")]
    [InlineData("tumblegrit-input 1\nseed 1\nlevel 0 a\nprogress 0 0\nframe-time NaN\nframes\n", "line 5")]
    [InlineData("tumblegrit-input 1\nseed 1\nlevel 0 a\nprogress 0 0\nframe-time 0.016\nframes\n0 1 2\n0 1 x\n", "line 8")]
    [InlineData("tumblegrit-input 1\nseed 1\nlevel 0 a\nprogress 0 0\nframe-time 0.016\nframes\n0 1 2|up\n", "line 7")]
    public void A_file_that_is_not_a_recording_is_refused_naming_its_line(string text, string line)
    {
        var file = Path.Combine(_folder, "bad.txt");
        File.WriteAllText(file, text);
        var error = Assert.Throws<SettingsException>(() => InputRecording.Read(file));
        Assert.Contains(file, error.Message, StringComparison.Ordinal);
        Assert.Contains(line, error.Message, StringComparison.Ordinal);
    }
}
