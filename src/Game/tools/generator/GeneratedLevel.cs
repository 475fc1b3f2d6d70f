using Tumblegrit.Levels.Files;
using Tumblegrit.Tools.Editor;

namespace Tumblegrit.Tools.Generator;

/// <summary>A candidate the generator kept: which one it was, the seed it was built from, the level, its proof's runs, its mean difficulty and how much the generator liked it.</summary>
public sealed record GeneratedLevel(int Candidate, int Seed, LevelFile Level, IReadOnlyList<ProofResult> Results, float Difficulty, float Value);
