/*
 * Builds the properties panel as data: For looks at the session's selection and returns rows whose
 * fields hold getters and setters, and nothing is edited while the rows are built. Fields receive
 * the level as an argument and capture only indices, so they keep working when undo swaps the
 * level object. Which rows exist is decided once, from the level as it stands, so a change that
 * adds or removes rows needs a new call of For. The buttons of a pocket's ball lines edit through
 * session.Change themselves, whereas a field's setter leaves applying it to the caller.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;
using Vantor.Gameplay;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// The lines of the properties panel for the selection, or for the level when nothing is selected: every field
/// of the level format that part has, with the reader's ranges, and the part's own actions. A pocket's balls get
/// a line each (value, count, order) under its other fields.
/// </summary>
public static class PanelRows
{
    public static IReadOnlyList<PanelRow> For(EditorSession session, EditorCommands commands, AssetRegistry assets)
    {
        var level = session.Level;
        // A selection can outlive its part, so it is checked before its indices are used below; a
        // stale one gets the level's rows, as no selection does.
        if (session.Selected is not { } e || !LevelElements.Exists(level, e)) return Level(session, assets);
        var rows = new List<PanelRow> { new() { Label = e.ToString().ToUpperInvariant(), Heading = true } };
        int i = e.Index;
        switch (e.Kind)
        {
            case ElementKind.Region:
                // Goes through MoveTo, as dragging does in MoveGesture, so typing a position and
                // dragging to it have the same effect on a region.
                rows.Add(Point("position", $"$.regions[{i}].position", l => l.regions[i].position, (l, p) => LevelElements.MoveTo(l, e, p)));
                rows.Add(Row("columns", Whole($"$.regions[{i}].columns", l => l.regions[i].columns, (l, v) => l.regions[i].columns = v, LevelRanges.Columns)));
                rows.Add(Row("rows", Whole($"$.regions[{i}].rows", l => l.regions[i].rows, (l, v) => l.regions[i].rows = v, LevelRanges.Rows)));
                rows.Add(Row("spacing", Number($"$.regions[{i}].spacing", l => l.regions[i].spacing, (l, v) => l.regions[i].spacing = v, LevelRanges.Spacing, 0.01f)));
                rows.Add(Info("size", () => Format("{0:0.##} × {1:0.##}, {2} stamps", level.regions[i].HalfSize.X * 2f, level.regions[i].HalfSize.Y * 2f, level.regions[i].stamps.Count)));
                break;
            case ElementKind.Stamp:
                // A stamp needs two indices: Index is its region and Part its place in that
                // region's list.
                int s = e.Part;
                rows.Add(Point("position", $"$.regions[{i}].stamps[{s}].position", l => l.regions[i].stamps[s].position, (l, p) => l.regions[i].stamps[s].position = p));
                rows.Add(Row("radius", Number($"$.regions[{i}].stamps[{s}].radius", l => l.regions[i].stamps[s].radius, (l, v) => l.regions[i].stamps[s].radius = v, LevelRanges.Radius, 0.05f)));
                break;
            case ElementKind.Rock:
                rows.Add(Point("position", $"$.rocks[{i}].position", l => l.rocks[i].position, (l, p) => l.rocks[i].position = p));
                // The file has no flag for round; a radius that is not null means it. Switching on
                // takes half the longer side, so a 1.2 by 0.8 box becomes a circle of radius 0.6.
                // Switching off clears the radius only, and the untouched size brings the old box
                // back.
                rows.Add(Row("round", Switch($"$.rocks[{i}].radius", l => l.rocks[i].radius is not null,
                    (l, round) => l.rocks[i].radius = round ? MathF.Max(l.rocks[i].size.X, l.rocks[i].size.Y) / 2f : null)));
                // Radius or size and angle, never both, chosen by the rock's shape when the rows
                // are built.
                if (level.rocks[i].radius is not null)
                {
                    // The fallback to 0 covers a read after the radius was cleared but before the
                    // rows were rebuilt.
                    rows.Add(Row("radius", Number($"$.rocks[{i}].radius", l => l.rocks[i].radius ?? 0f, (l, v) => l.rocks[i].radius = v, LevelRanges.Radius, 0.05f)));
                }
                else
                {
                    // Both fields carry the same path, as size is one value in the file, and each
                    // setter replaces its own component and keeps the other.
                    rows.Add(Row("size",
                        Number($"$.rocks[{i}].size", l => l.rocks[i].size.X, (l, v) => l.rocks[i].size = l.rocks[i].size with { X = v }, LevelRanges.Side, 0.05f),
                        Number($"$.rocks[{i}].size", l => l.rocks[i].size.Y, (l, v) => l.rocks[i].size = l.rocks[i].size with { Y = v }, LevelRanges.Side, 0.05f)));
                    rows.Add(Row("angle", Number($"$.rocks[{i}].angle", l => l.rocks[i].angle, (l, v) => l.rocks[i].angle = v, LevelRanges.Angle, 5f, "°")));
                }
                break;
            case ElementKind.Hole:
                Hole(rows, level, i, session, assets);
                break;
            case ElementKind.SpawnPoint:
                // Without a point of its own the pocket's position is shown. Editing one
                // coordinate then stores a full point: with the pocket at (1, 2), typing 3 for x
                // writes (3, 2).
                rows.Add(Point("position", $"$.holes[{i}].customBallSpawnPoint", l => l.holes[i].customBallSpawnPoint ?? l.holes[i].position, (l, p) => l.holes[i].customBallSpawnPoint = p));
                rows.Add(Row("used", Switch($"$.holes[{i}].useCustomBallSpawnPoint", l => l.holes[i].useCustomBallSpawnPoint, (l, v) => l.holes[i].useCustomBallSpawnPoint = v)));
                break;
            case ElementKind.Truck:
                rows.Add(Point("position", "$.truck.position", l => LevelElements.TruckAt(l) ?? Vector2.Zero, (l, p) => LevelElements.MoveTo(l, ElementRef.Truck, p)));
                // On means the file has no truck entry. Switching off evaluates TruckAt while the
                // entry is still null, so the new entry starts at the place the truck already had,
                // or at the origin if there is none.
                rows.Add(Row("default place", Switch("$.truck", l => l.truck is null, (l, v) => l.truck = v ? null : new LevelTruck { position = LevelElements.TruckAt(l) ?? Vector2.Zero })));
                rows.Add(Info("", () => level.truck is null ? "below the middle of the lowest region" : "where it is written"));
                break;
        }
        var actions = new List<(string, Action)>();
        // A level holds one truck and a pocket one spawn point, so neither can be duplicated.
        if (e.Kind is not (ElementKind.Truck or ElementKind.SpawnPoint)) actions.Add(("Duplicate", commands.Duplicate));
        actions.Add(("Delete", commands.Delete));
        rows.Add(new PanelRow { Buttons = actions });
        return rows;
    }

    /// <summary>
    /// The summary row reads session.Level on each call rather than a captured level, so it follows
    /// undo.
    /// </summary>
    private static IReadOnlyList<PanelRow> Level(EditorSession session, AssetRegistry assets) =>
    [
        new() { Label = "LEVEL", Heading = true },
        new()
        {
            Label = "note", Lines = 5,
            Fields = [new PanelField { Path = "$.note", Kind = FieldKind.Text, GetText = l => l.note, SetText = (l, v) => l.note = v, Hint = "the level's idea in one line; a new level is named after it" }],
        },
        Row("ball sizes", new PanelField
        {
            Path = "$.sizePreset", Kind = FieldKind.Choice, GetText = l => l.sizePreset, SetText = (l, v) => l.sizePreset = v,
            Choices = _ => Tables(assets), Hint = "the ball size table of presets/balls",
        }),
        Row("setting", new PanelField
        {
            Path = "$.palette", Kind = FieldKind.Choice, GetText = l => l.palette, SetText = (l, v) => l.palette = v,
            Choices = _ => Settings(), EmptyChoice = $"default: {GameAssets.Art.defaultSetting}",
            Hint = "the sky and sand of the art direction's settings; empty: its default",
        }),
        Row("time limit", Number("$.timeLimit", l => l.timeLimit, (l, v) => l.timeLimit = v, LevelRanges.TimeLimit, 5f, " s") with { Hint = "seconds within which the built-in player must finish it" }),
        Row("allowed losses", Whole("$.allowedLosses", l => l.allowedLosses, (l, v) => l.allowedLosses = v, LevelRanges.AllowedLosses)),
        Row("difficulty spike", Switch("$.spike", l => l.spike, (l, v) => l.spike = v) with { Hint = "a step up the curve on purpose: it may score more above the level before than the set allows" }),
        Info("holds", () => Contents(session.Level)),
    ];

    /// <summary>
    /// Worth is value times count, summed over the pockets: three balls of 2 and one of 8 read as 4
    /// balls worth 14.
    /// </summary>
    private static string Contents(LevelFile level)
    {
        var balls = level.holes.SelectMany(h => h.spawnDatas).ToList();
        return Format("{0} {1} · {2} {3} · {4} {5} · {6} balls worth {7}",
            level.regions.Count, level.regions.Count == 1 ? "region" : "regions", level.rocks.Count, level.rocks.Count == 1 ? "rock" : "rocks",
            level.holes.Count, level.holes.Count == 1 ? "pocket" : "pockets", balls.Sum(b => b.count), balls.Sum(b => b.value * b.count));
    }

    private static void Hole(List<PanelRow> rows, LevelFile level, int i, EditorSession session, AssetRegistry assets)
    {
        // Used only to decide which rows to build; the fields look the pocket up again by index in
        // the level they are given.
        var hole = level.holes[i];
        string p = $"$.holes[{i}]";
        rows.Add(Point("position", $"{p}.position", l => l.holes[i].position, (l, v) => l.holes[i].position = v));
        rows.Add(Row("radius", Number($"{p}.radius", l => l.holes[i].radius, (l, v) => l.holes[i].radius = v, LevelRanges.Radius, 0.05f)));
        // The switch shows the opposite of what the file stores, so getter and setter both negate;
        // change one without the other and the switch would flip back.
        rows.Add(Row("sleeping", Switch($"{p}.includeInBallList", l => !l.holes[i].includeInBallList, (l, v) => l.holes[i].includeInBallList = !v)
            with { Hint = "sleeping balls wait until a player's ball touches them" }));
        // Switch and number are stored apart, so a delay survives being switched off.
        rows.Add(Row("release delay",
            Switch($"{p}.useBallSpawnDelay", l => l.holes[i].useBallSpawnDelay, (l, v) => l.holes[i].useBallSpawnDelay = v),
            Number($"{p}.ballSpawnDelay", l => l.holes[i].ballSpawnDelay, (l, v) => l.holes[i].ballSpawnDelay = v, LevelRanges.SpawnDelay, 0.05f, " s")));
        // Switching on fills in the pocket's position only when no point is stored; an earlier
        // point is kept through off and on.
        rows.Add(Row("own spawn point", Switch($"{p}.useCustomBallSpawnPoint", l => l.holes[i].useCustomBallSpawnPoint, (l, v) =>
        {
            l.holes[i].useCustomBallSpawnPoint = v;
            if (v) l.holes[i].customBallSpawnPoint ??= l.holes[i].position;
        })));
        // Depends on a stored point, not on the switch, so the point can be edited while it is not
        // in use.
        if (hole.customBallSpawnPoint is not null)
            rows.Add(Point("spawn point", $"{p}.customBallSpawnPoint", l => l.holes[i].customBallSpawnPoint ?? l.holes[i].position, (l, v) => l.holes[i].customBallSpawnPoint = v));

        rows.Add(new PanelRow { Label = "BALLS, IN RELEASE ORDER", Heading = true });
        for (int s = 0; s < hole.spawnDatas.Count; s++)
        {
            // The lambdas need a copy per line, because a for loop has a single s that they would
            // all share. With three entries each would later see s as 3, past the end of the list.
            int k = s;
            // Paths count from 0 and labels from 1: the line labelled 1. has the path ending in
            // spawnDatas[0].
            string b = $"{p}.spawnDatas[{k}]";
            rows.Add(new PanelRow
            {
                Label = $"{k + 1}.",
                Fields =
                [
                    new PanelField
                    {
                        // Choices deal in text, so the number is written and parsed in the
                        // invariant culture. Parse throws on anything but a whole number, so the
                        // text must come from Values.
                        Path = $"{b}.value", Kind = FieldKind.Choice, Hint = "the balls' value, from the level's size table",
                        GetText = l => l.holes[i].spawnDatas[k].value.ToString(CultureInfo.InvariantCulture),
                        SetText = (l, v) => l.holes[i].spawnDatas[k].value = int.Parse(v, CultureInfo.InvariantCulture),
                        Choices = l => Values(l, assets),
                    },
                    Whole($"{b}.count", l => l.holes[i].spawnDatas[k].count, (l, v) => l.holes[i].spawnDatas[k].count = v, LevelRanges.BallCount, " ×"),
                ],
                Buttons =
                [
                    ("up", () => session.Change(l => Swap(l.holes[i].spawnDatas, k, k - 1))),
                    ("down", () => session.Change(l => Swap(l.holes[i].spawnDatas, k, k + 1))),
                    ("×", () => session.Change(l => l.holes[i].spawnDatas.RemoveAt(k))),
                ],
            });
        }
        // A new entry repeats the value of the last one, or takes 2 in a pocket that has none.
        rows.Add(new PanelRow
        {
            Buttons = [("+ balls", () => session.Change(l => l.holes[i].spawnDatas.Add(new LevelBallSpawn { value = l.holes[i].spawnDatas.LastOrDefault()?.value ?? 2 })))],
        });
    }

    /// <summary>
    /// Only b is checked, as a is the line's own index. Up on the first line gives -1 and down on
    /// the last gives Count, and both leave the order alone.
    /// </summary>
    private static void Swap(List<LevelBallSpawn> list, int a, int b)
    {
        if (b < 0 || b >= list.Count) return;
        (list[a], list[b]) = (list[b], list[a]);
    }

    /// <summary>The ball size tables the level may name.</summary>
    /// <summary>The art direction's settings a level may name, after the empty name that takes its default.</summary>
    public static IReadOnlyList<string> Settings() => ["", .. GameAssets.Art.settings.Select(s => s.name)];

    /// <summary>
    /// Tries each asset name as a ball table and keeps those that resolve; ordinal sorting gives
    /// the same list on every machine.
    /// </summary>
    public static IReadOnlyList<string> Tables(AssetRegistry assets) =>
        assets.Names.Where(n => assets.TryResolve(typeof(BallsDataPreset), n, out _)).Order(StringComparer.Ordinal).ToList();

    /// <summary>The ball values of the level's size table, smallest first.</summary>
    public static IReadOnlyList<string> Values(LevelFile level, AssetRegistry assets) =>
        assets.TryResolve(typeof(BallsDataPreset), level.sizePreset, out var table)
            ? ((BallsDataPreset)table!).allData.Select(d => d.value).Distinct().Order().Select(v => v.ToString(CultureInfo.InvariantCulture)).ToList()
            : [];

    private static PanelRow Row(string label, params PanelField[] fields) => new() { Label = label, Fields = fields };

    private static PanelRow Info(string label, Func<string> text) => new() { Label = label, Info = text };

    /// <summary>
    /// Splits one vector into two number fields. Each setter reads the current vector from the
    /// level it is given and replaces one coordinate, so an edit of x keeps the latest y.
    /// </summary>
    private static PanelRow Point(string label, string path, Func<LevelFile, Vector2> get, Action<LevelFile, Vector2> set) => Row(label,
        Number(path, l => get(l).X, (l, v) => set(l, get(l) with { X = v }), LevelRanges.Coordinate, 0.1f),
        Number(path, l => get(l).Y, (l, v) => set(l, get(l) with { Y = v }), LevelRanges.Coordinate, 0.1f));

    private static PanelField Number(string path, Func<LevelFile, float> get, Action<LevelFile, float> set, FieldRange range, float step, string unit = "") => new()
    {
        Path = path, Kind = FieldKind.Number, GetNumber = get, SetNumber = set, Range = range, Step = step, Unit = unit,
    };

    /// <summary>
    /// Number fields work in floats, so the value is rounded before it is stored as an int.
    /// MathF.Round takes halves to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    private static PanelField Whole(string path, Func<LevelFile, int> get, Action<LevelFile, int> set, FieldRange range, string unit = "") => new()
    {
        Path = path, Kind = FieldKind.Whole, GetNumber = l => get(l), SetNumber = (l, v) => set(l, (int)MathF.Round(v)), Range = range, Step = 1f, Unit = unit,
    };

    private static PanelField Switch(string path, Func<LevelFile, bool> get, Action<LevelFile, bool> set) => new()
    {
        Path = path, Kind = FieldKind.Switch, GetSwitch = get, SetSwitch = set,
    };

    /// <summary>
    /// The invariant culture keeps the decimal point, so a size reads 1.5 whatever the system's
    /// language.
    /// </summary>
    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
