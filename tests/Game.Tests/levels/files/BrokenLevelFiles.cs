/*
 * Supplies rows of broken level text to two test classes. A row holds the JSON, the path expected
 * in the error and the problem text, which the tests join as file: path: problem. LevelFileTests
 * runs both tables through the reader, while BrokenLevelLaunchTests starts the game on the Refused
 * rows. Both properties build a new table on each access, so a caller can add rows to what it gets
 * without changing the other's. The combined limits are reached with parts that pass alone: three
 * batches of 40 balls keep to 50 apiece but make 120 against 100, and six regions of 200 × 250
 * points make 300000 against 250000.
 */
namespace Game.Tests.Levels.Files;

/// <summary>Level files the reader must refuse: the file's text, the JSON path and the problem it names.</summary>
public static class BrokenLevelFiles
{
    public static TheoryData<string, string, string> Refused => new()
    {
        { """{ "regions": [ { "rows": 3 ] }""", "$.regions[0]", "']' is invalid without a matching open. (line 1)" },
        { """{ "regions": [ {} ], "trcuk": {} }""", "$.trcuk", "The JSON property 'trcuk' could not be mapped to any .NET member contained in type 'Tumblegrit.Levels.Files.LevelFile'. (line 1)" },
        { """{ "regions": [ { "columns": "many" } ] }""", "$.regions[0].columns", "The JSON value could not be converted to System.Int32. (line 1)" },
        { """{ "regions": [ {} ], "holes": [ {}, { "position": [0, 2.5] } ] }""", "$.holes[1].position", "the hole point at [0, 2.5] lies outside every region, so it has no sand to open" },
        { """{ "regions": [ {}, { "position": [0, 6] } ], "truck": { "position": [0, -2] } }""", "$.truck.position", "the truck at y = -2 is not below the lowest region, whose bottom edge is at y = -2.45" },
        { """{ "regions": [ { "columns": 2000000000 } ] }""", "$.regions[0].columns", "the number of columns must be from 1 to 500, not 2000000000" },
        { """{ "regions": [ {} ], "spike": "yes" }""", "$.spike", "The JSON value could not be converted to System.Boolean. (line 1)" },
    };

    /// <summary>A number outside its range, each named with the range it must lie in. Fields are written with ' for ".</summary>
    public static TheoryData<string, string, string> OutOfRange => new()
    {
        { Level(region: "'rows': 0"), "$.regions[0].rows", "the number of rows must be from 1 to 500, not 0" },
        { Level(region: "'columns': 400, 'rows': 400"), "$.regions[0]", "a region's grid points (columns × rows) must be from 1 to 60000, not 160000" },
        { Json("{ 'regions': [ " + string.Join(", ", Enumerable.Repeat("{ 'columns': 200, 'rows': 250 }", 6)) + " ] }"), "$.regions",
            "the grid points of all regions together must be from 1 to 250000, not 300000" },
        { Level(region: "'spacing': 1e30"), "$.regions[0].spacing", "the spacing must be from 0.01 to 1, not 1E+30" },
        { Level(region: "'spacing': 0"), "$.regions[0].spacing", "the spacing must be from 0.01 to 1, not 0" },
        { Level(region: "'position': [5000, 0]"), "$.regions[0].position", "a position must lie from -1000 to 1000 on each axis, not [5000, 0]" },
        { Level(region: "'stamps': [ { 'radius': -1 } ]"), "$.regions[0].stamps[0].radius", "a stamp's radius must be from 0.01 to 50, not -1" },
        { Level(rock: "'angle': 720"), "$.rocks[0].angle", "the angle in degrees must be from -360 to 360, not 720" },
        { Level(rock: "'radius': 0"), "$.rocks[0].radius", "a round rock's radius must be from 0.01 to 50, not 0" },
        { Level(rock: "'size': [1, 0]"), "$.rocks[0].size", "a rock's width and height must each be from 0.01 to 50, not [1, 0]" },
        { Level(hole: "'radius': -0.5"), "$.holes[0].radius", "a hole point's radius must be from 0.01 to 50, not -0.5" },
        { Level(hole: "'ballSpawnDelay': -1"), "$.holes[0].ballSpawnDelay", "the delay between balls in seconds must be from 0 to 10, not -1" },
        { Level(hole: "'spawnDatas': [ { 'count': -3 } ]"), "$.holes[0].spawnDatas[0].count", "the number of balls must be from 1 to 50, not -3" },
        { Level(hole: "'spawnDatas': [ { 'count': 1000000 } ]"), "$.holes[0].spawnDatas[0].count", "the number of balls must be from 1 to 50, not 1000000" },
        { Level(hole: "'spawnDatas': [ { 'count': 40 }, { 'count': 40 }, { 'count': 40 } ]"), "$.holes", "the balls of all hole points together must be from 0 to 100, not 120" },
        { Level(hole: "'customBallSpawnPoint': [0, 100000]"), "$.holes[0].customBallSpawnPoint", "a position must lie from -1000 to 1000 on each axis, not [0, 100000]" },
        { Level(level: "'truck': { 'position': [0, -1e6] }"), "$.truck.position", "a position must lie from -1000 to 1000 on each axis, not [0, -1000000]" },
        { Level(level: "'timeLimit': 1e9"), "$.timeLimit", "the time limit must be above 0 and at most 3600 seconds, not 1E+9" },
        { Level(level: "'allowedLosses': 500"), "$.allowedLosses", "the number of balls allowed to miss must be from 0 to 100, not 500" },
    };

    /// <summary>One region, one rock and one hole point, each with the fields given, and the level's own fields.</summary>
    private static string Level(string region = "", string rock = "", string hole = "", string level = "") =>
        Json($"{{ 'regions': [ {{ {region} }} ], 'rocks': [ {{ {rock} }} ], 'holes': [ {{ {hole} }} ]{(level.Length > 0 ? ", " + level : "")} }}");

    /// <summary>
    /// Turns each apostrophe into a double quote, so a text passed here cannot hold an apostrophe
    /// of its own; the expected problems, such as "a stamp's radius", stay outside it.
    /// Level(region: "'rows': 0") becomes { "regions": [ { "rows": 0 } ], "rocks": [ { } ],
    /// "holes": [ { } ] }, where the empty objects stand for a default rock and hole.
    /// </summary>
    private static string Json(string text) => text.Replace('\'', '"');
}
