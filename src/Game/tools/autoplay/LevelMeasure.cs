namespace Tumblegrit.Tools.Autoplay;

/// <summary>
/// How one run of the built-in player through a level went, in the numbers its difficulty is made of: game time
/// from the level's start to the truck leaving (or to the end of the run), strokes, strokes carved again under
/// balls that had stopped, wheel notches, balls that had to be freed, merges, balls lost, and the nearest the
/// planned channels come to stone (<see cref="Room"/>) beside the radius of the largest ball in play.
/// </summary>
public sealed record LevelMeasure(float Seconds, int Strokes, int Recarves, int Looks, int Stopped, int Merges, int Lost, float Room, float BallRadius)
{
    /// <summary>The room the planned channels keep from stone in radii of the largest ball: below 1 a ball down the channel touches stone.</summary>
    public float Narrowest => BallRadius > 0f ? Room / BallRadius : Room;

    public static LevelMeasure Of(PlayTally tally, float seconds, int lost) =>
        new(seconds, tally.Strokes, tally.Recarves, tally.Looks, tally.Stopped, tally.Merges, lost, tally.Room, tally.BallRadius);
}
