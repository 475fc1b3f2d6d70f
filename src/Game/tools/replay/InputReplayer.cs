using Engine;

namespace Tumblegrit.Tools.Replay;

/// <summary>
/// Plays a recording back: seeds the random generator with the recorded seed on the first frame, as the
/// recorder did, and when the recorded frames are used up ends the run and writes the end state's
/// fingerprint to the log.
/// </summary>
public sealed class InputReplayer : Behaviour
{
    public InputRecording? recording;
    public ReplaySource? source;
    public string file = "";

    protected override void Start()
    {
        if (recording is not null) GameRandom.InitState(recording.Seed);
    }

    // The run ends after this frame, so the end state is taken as the frame closes, as the recorder takes it.
    protected override void Update()
    {
        if (source is { Finished: true }) EngineHost.Current.RequestQuit();
    }

    protected override void OnApplicationQuit()
    {
        if (source is not null) Log.Info($"Replay of {file} ended after {source.Played} frames; end state {RunFingerprint.Of()}");
    }
}
