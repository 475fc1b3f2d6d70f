namespace Tumblegrit.Tools.Autoplay;

/// <summary>
/// A level's difficulty, scored from what the built-in player had to do on it: a weighted sum of its strokes, its
/// strokes carved again, the balls it had to free, its looks along the level, its merges, its game time and how
/// tight the way was beside stone (<see cref="DifficultySettings"/>). Higher is harder; a straight drop scores a few points.
/// </summary>
public static class DifficultyScore
{
    public static float Of(LevelMeasure m, DifficultySettings s) =>
        s.perStroke * m.Strokes
        + s.perRecarve * m.Recarves
        + s.perStopped * m.Stopped
        + s.perLook * m.Looks
        + s.perMerge * m.Merges
        + s.perSecond * m.Seconds
        + s.perTightness * MathF.Max(0f, s.tightRoom - m.Narrowest);
}
