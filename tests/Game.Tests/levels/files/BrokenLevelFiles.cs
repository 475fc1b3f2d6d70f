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
    };
}
