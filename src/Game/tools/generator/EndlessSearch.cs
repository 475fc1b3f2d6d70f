using Tumblegrit.Levels.Files;
using Tumblegrit.Tools.Difficulty;

namespace Tumblegrit.Tools.Generator;

/// <summary>
/// The search for one endless level: from a first seed on, a few seeds at a time, each seed's level checked by the
/// reader and proved by the built-in player; the level is the one of the lowest seed the generator's judge keeps, so
/// the same first seed always finds the same level, however the proofs' processes fall. Asked for news, never waited on.
/// </summary>
public sealed class EndlessSearch(LevelGenerator generator, LevelFileReader reader, GeneratorSettings settings, Func<IReadOnlyList<LevelFile>, ILevelProofs> prove,
    int from, float difficulty) : IDisposable
{
    private readonly List<int> _seeds = [];
    private readonly List<LevelFile> _levels = [];
    private ILevelProofs? _proofs;
    private int _next = from;

    public float Difficulty { get; } = difficulty;

    /// <summary>The first seed tried.</summary>
    public int From { get; } = from;

    /// <summary>The seed of the level found; none until it is.</summary>
    public int? Found { get; private set; }

    /// <summary>Why no level can be found, once that is so: the proofs cannot run, or every seed allowed was refused.</summary>
    public string? Failure { get; private set; }

    public void Poll()
    {
        if (Found is not null || Failure is not null) return;
        if (_proofs is null)
        {
            Start();
            return;
        }
        _proofs.Poll();
        if (!_proofs.IsDone) return;
        int failed = 0;
        for (int i = 0; i < _seeds.Count && Found is null; i++)
        {
            var failure = _proofs.FailureOf(i);
            if (failure is not null) failed++;
            if (CandidateJudge.Refusal(_levels[i], _proofs.ResultsOf(i), failure, Difficulty, settings) is null) Found = _seeds[i];
        }
        // Not one run of the round gave an answer: the proofs themselves cannot run here.
        if (Found is null && failed == _seeds.Count) Failure = _proofs.FailureOf(0);
        _proofs.Dispose();
        _proofs = null;
    }

    /// <summary>Proves the next seeds whose levels the reader takes, skipping those it refuses.</summary>
    private void Start()
    {
        _seeds.Clear();
        _levels.Clear();
        while (_levels.Count == 0)
        {
            if (_next - From >= settings.endlessTries)
            {
                Failure = $"none of the {settings.endlessTries} seeds from {From} made a level the built-in player proved";
                return;
            }
            for (int i = 0; i < settings.endlessRound && _next - From < settings.endlessTries; i++, _next++)
            {
                var level = generator.Make(_next, Difficulty);
                if (reader.Problems(level, $"seed {_next}").Count > 0) continue;
                _seeds.Add(_next);
                _levels.Add(level);
            }
        }
        _proofs = prove(_levels);
    }

    public void Dispose() => _proofs?.Dispose();
}
