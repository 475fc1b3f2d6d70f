using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Vantor.Databases;

namespace Tumblegrit.Tools.Replay;

/// <summary>
/// A short hash of the state a run ended in: the progress, the money, and every ball in the scene with
/// its value and its exact position. Two runs that ended alike in every bit give the same hash.
/// </summary>
public static class RunFingerprint
{
    public static string Of()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{GameProgression.CurrentLevelID} {GameProgression.WinCount} {GameProgressionDatabase.Instance.Money.Value:R}");
        foreach (var ball in EngineObject.FindObjectsOfType<Ball2048>())
        {
            var p = ball.Transform.Position;
            text.Append(CultureInfo.InvariantCulture, $"|{ball.Value:R} {p.X:R} {p.Y:R} {ball.finished}");
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }
}
