using System.Numerics;
using Engine;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Replay;

/// <summary>
/// Writes the run to <see cref="file"/>: on its first frame it seeds the random generator with a seed
/// of its own and writes it with the level and the progress, then every frame the fingers down and the wheel's turn. Each
/// frame's line is flushed, so a run that crashes is still on disk.
/// </summary>
public sealed class InputRecorder : Behaviour, IDisposable
{
    public string file = "";

    private StreamWriter? _writer;

    protected override void Start()
    {
        int seed = GameRandom.Range(0, int.MaxValue);
        GameRandom.InitState(seed);
        var container = LevelContainer.Instance;
        int level = GameProgression.CurrentLevelID;
        var recording = new InputRecording
        {
            Seed = seed,
            Level = level,
            LevelName = container.levels[level].GetComponent<LevelSource>()?.file?.Name ?? "",
            WinCount = GameProgression.WinCount,
            Money = (int)Vantor.Databases.GameProgressionDatabase.Instance.Money.Value,
            FrameTime = Time.DeltaTime,
        };
        _writer = new StreamWriter(file, append: false);
        foreach (var line in recording.Header()) _writer.WriteLine(line);
        _writer.Flush();
        Log.Info($"Recording the input to {file}.");
        WriteFrame();
    }

    protected override void Update() => WriteFrame();

    // Start and Update may both come in the first frame; each frame is written once.
    private void WriteFrame()
    {
        if (_writer is null || Time.FrameCount == _lastFrame) return;
        _lastFrame = Time.FrameCount;
        var fingers = new List<(int, Vector2)>(Input.TouchCount);
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase != TouchPhase.Ended) fingers.Add((touch.FingerId, touch.Position));
        }
        _writer.WriteLine(InputRecording.FrameLine(fingers, Input.MouseScrollDelta.Y));
        _frames++;
        _writer.Flush();
    }

    private int _frames;
    private int _lastFrame = -1;

    protected override void OnApplicationQuit()
    {
        if (_writer is not null) Log.Info($"Recorded {_frames} frames to {file}; end state {RunFingerprint.Of()}");
        Dispose();
    }

    protected override void OnDestroy() => Dispose();

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
