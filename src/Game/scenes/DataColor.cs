using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by Floors, the kit, the galleries and the ball and pool assets.
/// Colours written in data files as #rrggbb; a bad one is an error of its file and field.
/// </summary>
internal static class DataColor
{
    public static Color Parse(string text, string file, string field) =>
        Color.TryParseHex(text, out var color) ? color : throw new SettingsException(file, field, $"'{text}' is not a colour (#rrggbb)");
}
