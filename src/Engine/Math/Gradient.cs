namespace Engine;

/// <summary>Colours along 0 to 1: keys at given times, blended linearly between them and held past the ends. White without keys.</summary>
[Serializable]
public sealed class Gradient
{
    public List<GradientKey> keys = new();

    public Color Evaluate(float time)
    {
        if (keys.Count == 0) return Color.White;
        var sorted = keys.OrderBy(k => k.time).ToList();
        if (time <= sorted[0].time) return sorted[0].color;
        for (int i = 1; i < sorted.Count; i++)
        {
            if (time > sorted[i].time) continue;
            var a = sorted[i - 1];
            var b = sorted[i];
            float span = b.time - a.time;
            return Color.Lerp(a.color, b.color, span > 0f ? (time - a.time) / span : 1f);
        }
        return sorted[^1].color;
    }
}
