using System.Globalization;

namespace Engine;

/// <summary>
/// Holds a measured run to the frame budget for garbage: frames of the steady state allocate nothing, and no frame
/// at all allocates more than <see cref="FrameLimit"/>, which a young-generation collection would follow soon.
/// </summary>
public static class FrameAllocationGuard
{
    /// <summary>The most any one frame may allocate, level changes included.</summary>
    public const long FrameLimit = 64 * 1024;

    /// <summary>One line for each kind of frame that broke the budget, in the order the kinds first appear; none when the run kept it.</summary>
    public static IReadOnlyList<string> Offences(IEnumerable<MeasuredFrame> frames)
    {
        ArgumentNullException.ThrowIfNull(frames);
        var lines = new List<string>();
        foreach (var kind in frames.GroupBy(f => f.Kind))
        {
            var steady = kind.Where(f => f.Steady && f.Bytes > 0).ToList();
            var over = kind.Where(f => f.Bytes > FrameLimit).ToList();
            var problems = new List<string>();
            if (steady.Count > 0)
            {
                var most = steady.MaxBy(f => f.Bytes);
                problems.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{steady.Count} steady frames allocate, {steady.Sum(f => f.Bytes)} B in all, most {most.Bytes} B in frame #{most.Index}"));
            }
            if (over.Count > 0)
            {
                var most = over.MaxBy(f => f.Bytes);
                problems.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{over.Count} frames allocate over {FrameLimit} B, most {most.Bytes} B in frame #{most.Index}"));
            }
            if (problems.Count > 0) lines.Add($"{kind.Key}: {string.Join("; ", problems)}");
        }
        return lines;
    }
}
