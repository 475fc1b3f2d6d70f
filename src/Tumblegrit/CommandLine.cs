/*
 * Turns the argument list into either one filled CommandLine or one line of error text. Parse
 * walks the list once: its switch fills the properties, and TryValue takes the value after an
 * option and moves the index past it. When the whole list has been read, a chain of checks refuses
 * options that do not go together, in a fixed order, so the first one to fail is the one reported.
 * Program then acts on the properties, or prints the error and exits with code 2. In the nullable
 * properties null means "not given", which is what the checks and Program test for.
 */
using System.Globalization;
using Engine;

namespace Tumblegrit.App;

/// <summary>The executable's options, parsed from its arguments.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Program prints this text for --help and adds the scene names after it. The indentation of
    /// the closing quotes is cut from every line, so only the spaces beyond it show. Nothing ties
    /// the text to the switch in Parse: a new option or a changed limit has to be entered in both.
    /// The defaults given for --count and --difficulty are only text here, as both properties stay
    /// null when the options are absent.
    /// </summary>
    public const string Usage = """
        Usage: Tumblegrit [options]

          --headless         run without a window at a fixed 60 Hz, for tests and scripts (not for playing)
          --frame-times T    with --headless: play at the frame times T instead of a fixed 60 Hz, as a
                             window's come: uneven[:SEED] (a seeded draw between 1/144 s and 1/30 s),
                             N (a fixed N Hz) or FILE (a list that --stats FILE wrote)
          --frames N         quit after N frames
          --screenshot FILE  with --frames: save the last frame as a PNG file
          --stats [FILE]     run the window without its 60 Hz cap and print frame times at the end;
                             with FILE, also write every frame's time to FILE, for --frame-times
          --msaa on|off      force smoothed (multisampled) edges on or off; by default they are on
                             unless OpenGL is drawn in software
          --scene NAME       start in the scene NAME instead of the start scene
          --autoplay         let the built-in player play, in the scenes that have one: Level_1,
                             FinishScreens, Floors, SandPlayground, BallsPlayground and Kit
          --level N          start the game on level N (it becomes the stored level,
                             and the stored wins become at least N - 1)
          --levels DIR       play the level files of DIR, such as the source tree's content/levels
          --watch            read a level file again when it is saved and restart its level
          --edit [N|FILE]    open the level editor on level N of the level folder, on a level file,
                             or on a new empty level; with --levels it edits that folder's files
                             (the editor's play-tests keep no progress, and --prove none either)
          --prove FILE       play the level file with the built-in player, headless, and print one
                             line of JSON with the result; exit code 0 when solved, 4 when not
          --seed N           with --prove: the run's random seed and the built-in player's pace (1)
          --format-levels DIR  rewrite every level file of DIR in the canonical form, then quit
          --difficulty-table [DIR]  prove every level of DIR (the game's levels by default) with the
                             built-in player, print each one's measured difficulty and plot it
          --plot FILE        with --difficulty-table: where the plot goes (docs/difficulty.png)
          --generate SEED    make levels from the seed, prove them with the built-in player and write
                             the good ones as level files; with --count N (5), --difficulty D (25)
                             and --out DIR (a new folder generated-SEED)
          --record FILE      write every frame's touches, the random seed and the level to FILE
          --replay FILE      play a recorded run back with a fixed frame time, then quit
                             (without --data-dir, in a fresh folder removed at the end, so no
                             progress is touched)
          --reset-progress   forget the saved progress before starting
          --data-dir DIR     keep progress and the log in DIR
                             (default: $TUMBLEGRIT_DATA_DIR, else the per-user data folder)
          --version          print the version and exit
          --help             show this text
        """;

    public bool Headless { get; private set; }
    /// <summary>
    /// Null lets the run go on until something asks it to quit; 0 is a given value and not the same
    /// as null.
    /// </summary>
    public int? Frames { get; private set; }
    public string? Scene { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Stats { get; private set; }
    /// <summary>
    /// Set only together with Stats, so a test of Stats covers both.
    /// </summary>
    public string? StatsFile { get; private set; }
    /// <summary>
    /// Holds the parsed pattern rather than its text, so a bad pattern is reported by Parse before
    /// any host exists.
    /// </summary>
    public FrameTimes? FrameTimes { get; private set; }
    /// <summary>
    /// Three states: true and false force the setting, null leaves the choice to the window.
    /// </summary>
    public bool? Multisampling { get; private set; }
    public bool Autoplay { get; private set; }
    public int? Level { get; private set; }
    public string? Levels { get; private set; }
    public bool Watch { get; private set; }

    /// <summary>With <c>--edit</c>: the level number or file to open, or an empty text for a new level.</summary>
    public string? Edit { get; private set; }

    public string? Prove { get; private set; }
    /// <summary>
    /// Starts at 1 instead of null, so a reader cannot tell a given 1 from the default, and no
    /// check can ask whether --seed was there.
    /// </summary>
    public int Seed { get; private set; } = 1;
    /// <summary>
    /// Program acts on this ahead of --version and --help, so it wins when they are given together.
    /// </summary>
    public string? FormatLevels { get; private set; }

    /// <summary>With <c>--difficulty-table</c>: the level folder, or an empty text for the game's own.</summary>
    public string? DifficultyTable { get; private set; }

    public string Plot { get; private set; } = Path.Combine("docs", "difficulty.png");

    /// <summary>
    /// Seed 0 is valid, so test for null and not for 0 to learn whether levels are to be generated.
    /// </summary>
    public int? Generate { get; private set; }
    public int? Count { get; private set; }
    public float? Difficulty { get; private set; }
    public string? Out { get; private set; }
    public string? Record { get; private set; }
    public string? Replay { get; private set; }
    public bool ResetProgress { get; private set; }
    /// <summary>
    /// When null, Program picks the place: a temporary folder for a replay, no folder for the
    /// editor, proofs, the difficulty table and generation, and otherwise what DataFolder resolves.
    /// </summary>
    public string? DataDir { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }

    /// <summary>Parses <paramref name="args"/>; on failure returns none and sets <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = new CommandLine();
        error = null;
        // The body also moves i when an option takes a value, so a value is never read as an
        // option itself. An option given twice keeps the later value: "--level 2 --level 5" ends
        // with 5.
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    result.Headless = true;
                    break;
                // Does not end the parsing: "--help --foo" still fails on the unknown option, and
                // the checks after the loop apply as well.
                case "--help" or "-h":
                    result.Help = true;
                    break;
                case "--version":
                    result.Version = true;
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, out var frames, out error)) return null;
                    // A negative number gets as far as this test, because TryValue refuses only a
                    // double dash: "--frames -5" parses to -5 and is turned down by n < 0.
                    if (!int.TryParse(frames, out var n) || n < 0)
                    {
                        error = $"--frames needs a whole number of 0 or more, not '{frames}'.";
                        return null;
                    }
                    result.Frames = n;
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, out var scene, out error)) return null;
                    result.Scene = scene;
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var shot, out error)) return null;
                    result.Screenshot = shot;
                    break;
                case "--autoplay":
                    result.Autoplay = true;
                    break;
                case "--level":
                    if (!TryValue(args, ref i, out var level, out error)) return null;
                    // NumberStyles.None takes digits only, so "-3", "+3" and " 3" fail to parse,
                    // whatever the system's culture. "0" parses and fails the lower limit, and
                    // 2147483648 fails because it overflows an int.
                    if (!int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1)
                    {
                        error = $"--level needs a level number of 1 or more, not '{level}'.";
                        return null;
                    }
                    result.Level = number;
                    break;
                case "--levels":
                    if (!TryValue(args, ref i, out var levels, out error)) return null;
                    result.Levels = levels;
                    break;
                case "--watch":
                    result.Watch = true;
                    break;
                case "--edit":
                    // The level is optional: a following option starts a new level.
                    result.Edit = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "";
                    break;
                case "--prove":
                    if (!TryValue(args, ref i, out var prove, out error)) return null;
                    result.Prove = prove;
                    break;
                case "--seed":
                    if (!TryValue(args, ref i, out var seed, out error)) return null;
                    if (!int.TryParse(seed, NumberStyles.None, CultureInfo.InvariantCulture, out var s) || s < 1)
                    {
                        error = $"--seed needs a whole number of 1 or more, not '{seed}'.";
                        return null;
                    }
                    result.Seed = s;
                    break;
                case "--format-levels":
                    if (!TryValue(args, ref i, out var format, out error)) return null;
                    result.FormatLevels = format;
                    break;
                case "--difficulty-table":
                    // Takes a folder on the same terms as --edit: "--difficulty-table --plot
                    // a.png" stores the empty text and leaves --plot for the next turn of the
                    // loop. Program turns the empty text into null before it runs the table.
                    result.DifficultyTable = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "";
                    break;
                case "--plot":
                    if (!TryValue(args, ref i, out var plot, out error)) return null;
                    result.Plot = plot;
                    break;
                case "--generate":
                    if (!TryValue(args, ref i, out var generate, out error)) return null;
                    // No lower limit is needed: without a sign allowed, the smallest number that
                    // parses is 0.
                    if (!int.TryParse(generate, NumberStyles.None, CultureInfo.InvariantCulture, out var from))
                    {
                        error = $"--generate needs a seed, a whole number of 0 or more, not '{generate}'.";
                        return null;
                    }
                    result.Generate = from;
                    break;
                case "--count":
                    if (!TryValue(args, ref i, out var count, out error)) return null;
                    if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var levelCount) || levelCount < 1 || levelCount > 100)
                    {
                        error = $"--count needs a number of levels from 1 to 100, not '{count}'.";
                        return null;
                    }
                    result.Count = levelCount;
                    break;
                case "--difficulty":
                    if (!TryValue(args, ref i, out var difficulty, out error)) return null;
                    // The range is written as a negated "inside" test because "NaN" parses as a
                    // float and every comparison with it is false. Written as score < 0 || score >
                    // 1000 the test would let NaN through. The invariant culture makes "2.5" mean
                    // the same on every system.
                    if (!float.TryParse(difficulty, NumberStyles.Float, CultureInfo.InvariantCulture, out var score) || !(score >= 0f && score <= 1000f))
                    {
                        error = $"--difficulty needs a difficulty score from 0 to 1000, not '{difficulty}'.";
                        return null;
                    }
                    result.Difficulty = score;
                    break;
                case "--out":
                    if (!TryValue(args, ref i, out var into, out error)) return null;
                    result.Out = into;
                    break;
                case "--record":
                    if (!TryValue(args, ref i, out var record, out error)) return null;
                    result.Record = record;
                    break;
                case "--replay":
                    if (!TryValue(args, ref i, out var replay, out error)) return null;
                    result.Replay = replay;
                    break;
                case "--reset-progress":
                    result.ResetProgress = true;
                    break;
                case "--stats":
                    // Set before the look ahead, so --stats counts with or without a file. A later
                    // bare --stats keeps the file of an earlier one.
                    result.Stats = true;
                    // The file is optional: a value follows only when the next argument is no option.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) result.StatsFile = args[++i];
                    break;
                case "--frame-times":
                    if (!TryValue(args, ref i, out var pattern, out error)) return null;
                    // Only a FormatException becomes an error text; any other exception from the
                    // parser leaves Parse.
                    try
                    {
                        result.FrameTimes = FrameTimes.Parse(pattern);
                    }
                    catch (FormatException e)
                    {
                        error = $"--frame-times needs uneven[:SEED], a number of frames per second or a file of frame times: {e.Message}";
                        return null;
                    }
                    break;
                case "--msaa":
                    if (!TryValue(args, ref i, out var msaa, out error)) return null;
                    // The match is exact, so "On" or "true" is refused and the comparison below
                    // can only mean on or off.
                    if (msaa is not ("on" or "off"))
                    {
                        error = $"--msaa needs on or off, not '{msaa}'.";
                        return null;
                    }
                    result.Multisampling = msaa == "on";
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var dir, out error)) return null;
                    result.DataDir = dir;
                    break;
                // There are no positional arguments, so a stray word such as "Level_1" ends here
                // too, as does an option in other letter case such as "--Headless".
                default:
                    error = $"Unknown option '{arg}'.";
                    return null;
            }
        }
        // These checks wait until the loop is done so that the order of the options does not
        // matter: "--count 3 --generate 7" is as good as the reverse. When several of the three
        // are given without a seed, the message names the first in the order count, difficulty,
        // out.
        if (result.Generate is null && (result.Count is not null || result.Difficulty is not null || result.Out is not null))
        {
            error = $"{(result.Count is not null ? "--count" : result.Difficulty is not null ? "--difficulty" : "--out")} goes with --generate SEED.";
            return null;
        }
        if (result.Screenshot is not null && result.Frames is null)
        {
            error = "--screenshot needs --frames N, to know which frame to save.";
            return null;
        }
        if (result.Replay is not null && (result.Record is not null || result.Autoplay))
        {
            error = $"--replay plays a recorded run, so it does not go with {(result.Autoplay ? "--autoplay" : "--record")}.";
            return null;
        }
        // Program runs a proof and returns before it would start a scene or a window, so another
        // way to play could not take effect.
        if (result.Prove is not null && (result.Edit is not null || result.Autoplay || result.Replay is not null || result.Record is not null))
        {
            error = "--prove plays the level with the built-in player on its own, so it goes with no other way to play.";
            return null;
        }
        // Program chooses the editor's scene whenever Edit is set, so a --scene let through here
        // would be ignored without a word.
        if (result.Edit is not null && (result.Autoplay || result.Replay is not null || result.Scene is not null))
        {
            error = $"--edit opens the editor, so it does not go with {(result.Autoplay ? "--autoplay" : result.Replay is not null ? "--replay" : "--scene")}.";
            return null;
        }
        // Record and Replay cannot both be set here, as an earlier check refuses the pair, so
        // naming one of them is enough.
        if (result.FrameTimes is not null && (result.Record is not null || result.Replay is not null))
        {
            error = $"{(result.Record is not null ? "--record" : "--replay")} steps at a fixed frame time, so that a replay is exact; it does not go with --frame-times.";
            return null;
        }
        // Comes after the recording check, so "--frame-times 30 --record run" without --headless
        // reports the recording and does not first advise adding --headless.
        if (result.FrameTimes is not null && !result.Headless)
        {
            error = "--frame-times sets the frames of a run without a window; a window's frames are as long as they last. Add --headless.";
            return null;
        }
        // Program hands these three only to the window's options, which a headless run never
        // builds.
        if (result.Headless && (result.Screenshot is not null || result.Stats || result.Multisampling is not null))
        {
            string windowOption = result.Screenshot is not null ? "--screenshot" : result.Stats ? "--stats" : "--msaa";
            error = $"{windowOption} needs the window, so it does not go with --headless.";
            return null;
        }
        return result;
    }

    /// <summary>
    /// Takes the argument after args[i] as its value. On success i rests on the value, so the
    /// loop's own step goes on to the next option; on failure i has not moved, so args[i] still
    /// names the option in the message. A value may not start with "--", but a single dash passes:
    /// "--scene -h" asks for a scene called "-h". Success sets error to null, so a caller must
    /// write its own message after this call, not before.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{args[i]} needs a value.";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }
}
