using System.Numerics;
using System.Text.Json.Serialization;
using Engine;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Generator;

/// <summary>
/// How the level generator builds, proves and keeps levels (<c>content/settings/GeneratorSettings.json</c>): the
/// command's defaults, the proofs, what a kept level must score, and the ranges of the pieces a level is built from.
/// Ranges are [low, high].
/// </summary>
public sealed class GeneratorSettings : SettingsAsset
{
    /// <summary>Levels <c>--generate</c> writes without <c>--count</c>.</summary>
    [ValueRange(1, 100)]
    public int count = 5;

    /// <summary>The difficulty score <c>--generate</c> aims at without <c>--difficulty</c>.</summary>
    [NotNegative]
    public float difficulty = 25f;

    /// <summary>Seeds of the built-in player each candidate is proved with; every one must solve it.</summary>
    [ValueRange(1, 10)]
    public int proofSeeds = 2;

    /// <summary>Candidates built and proved in one round. Fixed, not the machine's cores, so a seed gives the same levels anywhere.</summary>
    [ValueRange(1, 100)]
    public int batch = 12;

    /// <summary>Candidates tried for each level asked for before the generator gives up on the rest.</summary>
    [ValueRange(1, 1000)]
    public int candidatesPerLevel = 40;

    /// <summary>How far from the difficulty asked for a kept level may score: this many points, or <see cref="toleranceShare"/> of it if more.</summary>
    [NotNegative]
    public float tolerance = 6f;

    [ValueRange(0f, 1f)]
    public float toleranceShare = 0.2f;

    /// <summary>The difficulty scores of the plainest and the busiest levels the pieces make: between them, more pieces for more difficulty.</summary>
    [MinMax]
    [JsonConverter(typeof(PointConverter))]
    public Vector2 difficultyRange = new(8f, 60f);

    /// <summary>Columns of a block (at 0.1 apart): the width of the window is about 60.</summary>
    [MinMax]
    [JsonConverter(typeof(PointConverter))]
    public Vector2 columns = new(54f, 60f);

    [ValueRange(10, 200)]
    public int rows = 54;

    /// <summary>Sand between two blocks stacked one above the other.</summary>
    [NotNegative]
    public float blockGap = 0.2f;

    [ValueRange(1, 4)]
    public int maxBlocks = 3;

    [ValueRange(1, 6)]
    public int maxPockets = 4;

    /// <summary>The radius a pocket starts from before it grows to hold its balls apart, and the most it may grow to.</summary>
    [MinMax]
    [JsonConverter(typeof(PointConverter))]
    public Vector2 pocketRadius = new(0.6f, 1f);

    [ValueRange(1, 4)]
    public int ballsPerPocket = 3;

    [ValueRange(0, 8)]
    public int maxRocks = 3;

    /// <summary>Degrees a stone bar is turned, either way: never flatter than a ball rolls off.</summary>
    [MinMax]
    [JsonConverter(typeof(PointConverter))]
    public Vector2 rockAngle = new(15f, 35f);

    /// <summary>The value all of a level's balls add up to, the one ball they can merge into, from the plainest level to the busiest.</summary>
    [MinMax]
    [JsonConverter(typeof(PointConverter))]
    public Vector2 topValue = new(8f, 256f);

    /// <summary>How far sideways from the blocks' middle the truck may stand.</summary>
    [NotNegative]
    public float truckReach = 1.5f;

    /// <summary>How far below the lowest block the truck's load box opens.</summary>
    [ValueRange(0.1f, 10f)]
    public float truckDrop = 0.95f;

    /// <summary>A kept level's time limit: its slowest proof's time times this, in whole seconds up, and at least <see cref="minTimeLimit"/>.</summary>
    [NotNegative]
    public float timeLimitMargin = 1.25f;

    [NotNegative]
    public float minTimeLimit = 20f;

    /// <summary>Seeds an endless level is looked for in at once while the game plays: each is proved with <see cref="proofSeeds"/> processes.</summary>
    [ValueRange(1, 16)]
    public int endlessRound = 2;

    /// <summary>Seeds tried for one endless level before the game gives up on endless levels.</summary>
    [ValueRange(1, 10000)]
    public int endlessTries = 60;
}
