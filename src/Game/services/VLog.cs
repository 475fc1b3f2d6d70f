/*
 * Wraps each message in a colour tag and writes it with Log.Info; the named helpers only choose a
 * constant and go through PrintColored, so a red line is still logged at info level.
 */
using Engine;

namespace Vantor.Utilities;

/// <summary>Log lines wrapped in a colour tag; colours are hexadecimal RGB, with or without the leading "#".</summary>
public static class VLog
{
    public const string BlueColor = "1982c4";
    public const string GrayColor = "666666";
    public const string YellowColor = "ffca3a";
    public const string OrangeColor = "ffb300";
    public const string GreenColor = "8ac926";
    public const string Red = "E22121";

    public static void PrintColored(string message, string color)
    {
        // The constants carry no "#", so it is added here: "1982c4" and "#1982c4" both reach the
        // tag as "#1982c4".
        if (!color.Contains('#', StringComparison.Ordinal)) color = "#" + color;
        Log.Info("<color=" + color + ">" + message + "</color>");
    }

    public static void PrintRed(string message) => PrintColored(message, Red);

    public static void PrintGray(string message) => PrintColored(message, GrayColor);

    public static void PrintOrange(string message) => PrintColored(message, OrangeColor);

    public static void PrintBlue(string message) => PrintColored(message, BlueColor);
}
