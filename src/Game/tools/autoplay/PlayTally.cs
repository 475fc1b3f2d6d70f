namespace Tumblegrit.Tools.Autoplay;

/// <summary>
/// What the built-in player had to do on the level being played, the raw numbers of its difficulty: strokes carved,
/// strokes carved again under balls that had stopped, looks along the level with the wheel, balls it had to free,
/// merges, and how close its planned channels come to stone compared with the largest ball in play. Emptied when a level starts.
/// </summary>
public sealed class PlayTally
{
    /// <summary>How far from stone counts as open sand: the room is never reported above it.</summary>
    public const float OpenRoom = 1f;

    /// <summary>Times the finger touched down to carve.</summary>
    public int Strokes { get; private set; }

    /// <summary>Strokes carved to free a ball that had come to rest: each one a plan that did not work out.</summary>
    public int Recarves { get; private set; }

    /// <summary>Wheel notches the player turned to look along the level.</summary>
    public int Looks { get; private set; }

    public int Merges { get; private set; }

    /// <summary>Distinct balls that came to rest away from the way on and had to be freed.</summary>
    public int Stopped => _stopped.Count;

    /// <summary>The nearest the planned channels come to stone, in world units, at most <see cref="OpenRoom"/>.</summary>
    public float Room { get; private set; } = OpenRoom;

    /// <summary>The radius of the largest ball that was in play.</summary>
    public float BallRadius { get; private set; }

    private readonly HashSet<Ball2048> _stopped = [];

    public void Clear()
    {
        (Strokes, Recarves, Looks, Merges, Room, BallRadius) = (0, 0, 0, 0, OpenRoom, 0f);
        _stopped.Clear();
    }

    public void Stroke(bool freeing)
    {
        Strokes++;
        if (freeing) Recarves++;
    }

    public void Look() => Looks++;

    public void Merge() => Merges++;

    public void Freed(Ball2048 ball) => _stopped.Add(ball);

    public void Planned(float room) => Room = MathF.Min(Room, room);

    public void Saw(float ballRadius) => BallRadius = MathF.Max(BallRadius, ballRadius);
}
