using Engine;
using Tumblegrit.Levels.Files;
using Tumblegrit.Tools.Autoplay;
using Tumblegrit.Tools.Difficulty;

namespace Tumblegrit.Tools.Generator;

/// <summary>
/// The game's endless levels: endless level N is made by the generator from the seed the progress stores for it,
/// for the difficulty the difficulty settings give N in the upper part of the designed levels' curve, and shown only
/// once the built-in player proved it in the background (a seed whose level it does not keep gives way to the
/// next). The proven seed is stored, so a restart builds the same level at once; the next level is looked for while
/// this one is played, from the seed after it, as the container will ask.
/// </summary>
public sealed class EndlessLevels : Behaviour, IEndlessLevels
{
    public LevelGenerator? generator;
    public LevelFileReader? reader;
    public GeneratorSettings settings = new();
    public DifficultySettings difficulty = new();

    /// <summary>Builds a level file under the container: the file, its number, the container's transform.</summary>
    public Func<LevelFile, int, Transform, SandLevel>? build;

    public Transform? container;

    /// <summary>How the levels are proved: by default in child processes of the game's executable.</summary>
    public Func<IReadOnlyList<LevelFile>, ILevelProofs>? prove;

    /// <summary>How many designed levels come before, so an endless level's object is named after its place.</summary>
    public int designedLevels;

    private readonly Dictionary<int, EndlessSearch> _searches = [];
    private (int Number, int Seed, SandLevel Level)? _built;
    private int _tidiedFor;

    public string? Failure { get; private set; }

    // Far from the largest seed, so counting on from it never wraps round.
    public int FirstSeed() => GameRandom.Range(0, 1_000_000_000);

    public SandLevel? Level(int number)
    {
        if (Failure is not null || number != EndlessProgress.Number) return null;
        if (!EndlessProgress.Proven)
        {
            var search = SearchFor(number, EndlessProgress.Seed);
            search.Poll();
            if (search.Failure is { } failure) Failure = failure;
            if (search.Found is not { } seed) return null;
            using (Engine.Storage.SaveTransaction.Begin())
            {
                EndlessProgress.Seed = seed;
                EndlessProgress.Proven = true;
            }
        }
        return Built(number, EndlessProgress.Seed);
    }

    // The next level is looked for as soon as this one is known; searches for levels gone by are ended.
    protected override void Update()
    {
        int number = EndlessProgress.Number;
        if (Failure is not null || number == 0) return;
        if (_tidiedFor != number)
        {
            _tidiedFor = number;
            foreach (var old in _searches.Keys.Where(n => n < number).ToList())
            {
                _searches[old].Dispose();
                _searches.Remove(old);
            }
        }
        if (EndlessProgress.Proven) SearchFor(number + 1, EndlessProgress.Seed + 1).Poll();
        else if (_searches.TryGetValue(number, out var current)) current.Poll();
    }

    protected override void OnDestroy()
    {
        foreach (var search in _searches.Values) search.Dispose();
        _searches.Clear();
    }

    /// <summary>The search for level <paramref name="number"/>, begun from <paramref name="seed"/> if none is under way from there.</summary>
    private EndlessSearch SearchFor(int number, int seed)
    {
        if (_searches.TryGetValue(number, out var search) && search.From == seed) return search;
        search?.Dispose();
        search = new EndlessSearch(generator!, reader!, settings, prove!, seed, difficulty.Endless(number));
        _searches[number] = search;
        return search;
    }

    private SandLevel Built(int number, int seed)
    {
        if (_built is { } b && b.Number == number && b.Seed == seed && b.Level.Exists()) return b.Level;
        var file = generator!.Make(seed, difficulty.Endless(number));
        file.File = $"endless-{number}-seed-{seed}.json";
        var level = build!(file, designedLevels + number, container!);
        _built = (number, seed, level);
        return level;
    }
}
