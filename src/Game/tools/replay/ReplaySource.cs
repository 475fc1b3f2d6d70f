using System.Numerics;
using Engine;

namespace Tumblegrit.Tools.Replay;

/// <summary>Feeds the recorded fingers and wheel turns back, one recorded frame per frame, then nothing.</summary>
public sealed class ReplaySource(InputRecording recording) : IInputSource
{
    public int Played { get; private set; }

    public bool Finished => Played >= recording.Frames.Count;

    public void Read(InputState state)
    {
        if (Finished) return;
        foreach (var (id, position) in recording.Frames[Played]) state.AddTouch(id, position);
        state.ScrollDelta = new Vector2(0f, recording.Scrolls[Played]);
        Played++;
    }
}
