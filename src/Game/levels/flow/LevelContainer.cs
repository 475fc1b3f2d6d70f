using Engine;
using Engine.Storage;
using Vantor.Databases;
using Vantor.Utilities;

namespace Tumblegrit;

/// <summary>
/// Holds every level of the game as a child <see cref="SandLevel"/> and keeps exactly one active: the one at
/// the stored <see cref="GameProgression.CurrentLevelID"/>. Levels are swapped behind the black screen; the
/// old level's balls go, the new level's sand and hole points start again, and three events tell the rest of
/// the game when a load starts, when the new level is in place and when the load is over. One load runs at a
/// time: any request made while loading is dropped before it changes anything.
/// <para>
/// After the last level play goes on at <c>startLevelIdAfterFirstCycle</c>, unless <see cref="offerChoice"/> is set:
/// then the win is stored with the choice still to make (<see cref="EndlessProgress"/>), and the player picks the
/// designed levels again or, where <see cref="endless"/> makes them, endless levels, each shown once it is proven.
/// </para>
/// <para>
/// A finished level can be played again (<see cref="PlayAgain"/>): it pays as any level does, but the stored level,
/// the wins and the endless progress stay as they were, and when it is won play goes back to where it was.
/// </para>
/// </summary>
public sealed class LevelContainer : Singleton<LevelContainer>
{
    public List<SandLevel> levels = new();

    /// <summary>1-based level number that the authoring action <see cref="SetCurrentLevel"/> makes current.</summary>
    public int currentLevelToSet;

    /// <summary>After the last level, ask the player what comes next instead of going on at once.</summary>
    public bool offerChoice;

    /// <summary>The endless levels after the designed ones, where the game can make them.</summary>
    public IEndlessLevels? endless;

    private SandLevel? _endlessLevel;

    // The level the last load put in place; the stored index it was found by is read from the save file, too slow to ask every time a ball is sized.
    private SandLevel? _shown;

    [LazyFind] private BallContainer? _ballContainer;

    // The level played again, while one is; the stored level waits meanwhile.
    private int? _replaying;

    /// <summary>Raised when a load begins, before anything changes.</summary>
    public event Action? OnLevelLoadStarted;

    /// <summary>Raised when the new level is active and its sand and hole points have been reset.</summary>
    public event Action? OnLevelLoad;

    /// <summary>Raised when the load is over; the fade back may still be running.</summary>
    public event Action? OnLevelLoadCompleted;

    /// <summary>True from the start of a load until its end.</summary>
    public bool IsLevelLoading { get; private set; }

    /// <summary>The last level was won and the player has not chosen yet: no level comes until they do.</summary>
    public bool IsChoosing => offerChoice && EndlessProgress.ChoiceDue;

    /// <summary>The player is in the endless levels.</summary>
    public bool IsEndless => endless is not null && EndlessProgress.Number > 0;

    /// <summary>True while the next endless level is still being made and proven.</summary>
    public bool IsMakingEndless { get; private set; }

    // Named for the error an empty list raises.
    private int Count => levels.Count;

    private BallContainer Balls => _ballContainer.Exists() ? _ballContainer : _ballContainer = BallContainer.Instance;

    // The first level shows at once, in the frame the container is made: without fade, before anything starts. An
    // endless level whose proof a kill cut short shows once it is proven again, over the last designed level.
    protected override void Awake()
    {
        DeactivateLevels();
        if (levels.Count == 0) return;
        if (IsEndless && endless!.Level(EndlessProgress.Number) is { } ready)
        {
            _endlessLevel = ready;
            TryLoadLevel(ready, ignoreFade: true).Forget();
            return;
        }
        TryLoadLevel(ResolveStoredLevel(), ignoreFade: true).Forget();
        if (IsEndless) PlayEndless(ignoreFade: false).Forget();
    }

    /// <summary>Whether the level playing is a finished one played again, not the stored level.</summary>
    public bool IsReplaying => _replaying is not null;

    /// <summary>The index of the designed level playing: the one played again, else the stored one.</summary>
    public int PlayingIndex => _replaying ?? GameProgression.CurrentLevelID;

    /// <summary>The number the player knows the playing level by: the wins plus one, or a level played again by its place in the set.</summary>
    public int LevelNumber => _replaying is { } index ? index + 1 : GameProgression.WinCount + 1;

    /// <summary>The level playing: the one played again, else the endless one being played, else the stored one.</summary>
    public SandLevel GetCurrentLevel() =>
        _replaying is { } index ? levels[index] : IsEndless && _endlessLevel.Exists() ? _endlessLevel : levels[GameProgression.CurrentLevelID];

    /// <summary>
    /// The level the last load put in place, which stays until the next one does; before the first load, the level playing.
    /// Unlike <see cref="GetCurrentLevel"/> it does not read the save file.
    /// </summary>
    public SandLevel ShownLevel => _shown.Exists() ? _shown : GetCurrentLevel();

    /// <summary>
    /// Plays designed level <paramref name="index"/> again behind the fade, keeping what the level left paid so far,
    /// as a restart does; the stored level, the wins and the endless progress stay. Ignored while a load runs, while
    /// the player chooses what follows the last level and while an endless level is being made.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">There is no level at <paramref name="index"/>.</exception>
    public void PlayAgain(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        if (IsLevelLoading || IsChoosing || IsMakingEndless) return;
        SingletonLookup.Find<GameProgressionDatabase>()?.CommitLevelPay();
        _replaying = index == GameProgression.CurrentLevelID && !IsEndless ? null : index;
        TryLoadLevel(levels[index], ignoreFade: false).Forget();
    }

    /// <summary>Leaves a level played again for the stored one at the next load; for a designer's tool that loads a level of its own choice.</summary>
    public void EndReplay() => _replaying = null;

    /// <summary>
    /// Advances to the next level, storing the new index, one more win and the money the level paid, together;
    /// after the last level play goes on at <c>startLevelIdAfterFirstCycle</c>, or with <see cref="offerChoice"/> the
    /// win is stored with the choice due and no level comes until it is made. In the endless levels the win is stored
    /// with the next endless level's number and first seed, which comes once it is proven. After a level played again
    /// it stores that level's pay only and goes back to the level that was playing before. Ignored while a load runs,
    /// while the choice is due and while an endless level is being made.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty, or the next index lies outside it; nothing is stored.</exception>
    public void LoadNextLevel(bool ignoreFade)
    {
        if (IsLevelLoading || IsMakingEndless || IsChoosing) return;
        ArgumentOutOfRangeException.ThrowIfZero(Count);
        if (_replaying is not null)
        {
            // A level played again pays, but the player goes back to where they were, neither advanced nor set back.
            SingletonLookup.Find<GameProgressionDatabase>()?.CommitLevelPay();
            _replaying = null;
            TryLoadLevel(GetCurrentLevel(), ignoreFade).Forget();
            return;
        }
        bool endlessNext = IsEndless;
        if (endlessNext || (offerChoice && GameProgression.CurrentLevelID >= levels.Count - 1))
        {
            using (SaveTransaction.Begin())
            {
                SingletonLookup.Find<GameProgressionDatabase>()?.CommitLevelPay();
                GameProgression.WinCount++;
                if (endlessNext)
                {
                    // The level played was made from the seed stored; the next one is looked for from the seed after it.
                    EndlessProgress.Number++;
                    EndlessProgress.Seed++;
                    EndlessProgress.Proven = false;
                }
                else
                {
                    EndlessProgress.ChoiceDue = true;
                }
            }
            if (endlessNext) PlayEndless(ignoreFade).Forget();
            return;
        }
        int next = NextIndex(GameProgression.CurrentLevelID);
        var level = levels[next];
        // The level's outcome is one write of the save file: a kill at any moment leaves the player before
        // its pay or after it and advanced, never paid for a level still to play.
        using (SaveTransaction.Begin())
        {
            SingletonLookup.Find<GameProgressionDatabase>()?.CommitLevelPay();
            GameProgression.CurrentLevelID = next;
            GameProgression.WinCount++;
        }
        TryLoadLevel(level, ignoreFade).Forget();
    }

    /// <summary>The player's choice after the last level: the designed levels again, from <c>startLevelIdAfterFirstCycle</c>.</summary>
    public void ReplayDesigned()
    {
        if (!IsChoosing || IsLevelLoading) return;
        int next = NextIndex(levels.Count - 1);
        var level = levels[next];
        using (SaveTransaction.Begin())
        {
            EndlessProgress.ChoiceDue = false;
            GameProgression.CurrentLevelID = next;
        }
        TryLoadLevel(level, ignoreFade: false).Forget();
    }

    /// <summary>The player's choice after the last level: the endless levels, from the first, shown once it is proven.</summary>
    public void StartEndless()
    {
        if (!IsChoosing || IsLevelLoading || endless is null) return;
        using (SaveTransaction.Begin())
        {
            EndlessProgress.ChoiceDue = false;
            EndlessProgress.Number = 1;
            EndlessProgress.Seed = endless.FirstSeed();
            EndlessProgress.Proven = false;
        }
        PlayEndless(ignoreFade: false).Forget();
    }

    /// <summary>
    /// Loads the playing level again behind the fade; the counters stay, and so does the money its balls paid so far.
    /// Ignored while the player chooses what follows the last level or the next endless level is being made.
    /// </summary>
    public void ReloadCurrentLevel()
    {
        // Nothing to play again while the next level is chosen or made: the level shown was won and paid.
        if (IsChoosing || IsMakingEndless) return;
        SingletonLookup.Find<GameProgressionDatabase>()?.CommitLevelPay();
        TryLoadLevel(GetCurrentLevel(), ignoreFade: false).Forget();
    }

    /// <summary>Authoring action: the list becomes every level among the children, inactive ones included, in hierarchy order.</summary>
    public void FindLevels()
    {
        levels.Clear();
        levels.AddRange(GetComponentsInChildren<SandLevel>(includeInactive: true));
    }

    /// <summary>Authoring action: makes level <see cref="currentLevelToSet"/> (1-based) the stored and the only active one.</summary>
    public void SetCurrentLevel()
    {
        if (currentLevelToSet < 1 || currentLevelToSet > levels.Count)
            throw new ArgumentOutOfRangeException(nameof(currentLevelToSet), currentLevelToSet, $"Choose a level from 1 to {levels.Count}.");
        GameProgression.CurrentLevelID = currentLevelToSet - 1;
        DeactivateLevels();
        levels[currentLevelToSet - 1].GameObject.SetActive(true);
        Log.Info($"Current Level {currentLevelToSet}");
    }

    private int NextIndex(int current)
    {
        int next = current + 1;
        return next > levels.Count - 1 ? BallTables.Settings.levelProgression.startLevelIdAfterFirstCycle - 1 : next;
    }

    // A stored index outside the list (levels removed since the last launch) goes where advancing from it
    // would go, so the player neither loses the win count nor starts over.
    private SandLevel ResolveStoredLevel()
    {
        int stored = GameProgression.CurrentLevelID;
        if (stored >= 0 && stored < levels.Count) return levels[stored];
        int index = NextIndex(Math.Max(stored, -1));
        var level = levels[index];
        Log.Warning($"The stored level index {stored} is outside the {levels.Count} levels; going on with level {index + 1}.");
        GameProgression.CurrentLevelID = index;
        return level;
    }

    /// <summary>Waits, a frame at a time, until the endless level stored is made and proven, then loads it; one that cannot be made sends the player back to the designed levels.</summary>
    private async RoutineTask PlayEndless(bool ignoreFade)
    {
        if (IsMakingEndless) return;
        IsMakingEndless = true;
        SandLevel? level;
        while ((level = endless!.Level(EndlessProgress.Number)) is null)
        {
            if (endless.Failure is { } failure)
            {
                IsMakingEndless = false;
                GiveUpEndless(failure);
                return;
            }
            await Wait.NextFrame();
            if (!this.Exists()) return;
        }
        IsMakingEndless = false;
        var previous = _endlessLevel;
        _endlessLevel = level;
        await TryLoadLevel(level, ignoreFade);
        if (previous.Exists() && previous != level && this.Exists()) DestroyImmediate(previous.GameObject);
    }

    private void GiveUpEndless(string failure)
    {
        int next = NextIndex(levels.Count - 1);
        Log.Warning($"No endless level can be made ({failure}); play goes on with level {next + 1}.");
        using (SaveTransaction.Begin())
        {
            EndlessProgress.Number = 0;
            GameProgression.CurrentLevelID = next;
        }
        TryLoadLevel(levels[next], ignoreFade: false).Forget();
    }

    private async RoutineTask TryLoadLevel(SandLevel level, bool ignoreFade)
    {
        if (IsLevelLoading) return;
        OnLevelLoadStarted?.Invoke();
        IsLevelLoading = true;
        // The fader while its black screen is up, so a failure can take it down again.
        BlackScreenFade? covering = null;
        try
        {
            var timings = BallTables.Settings.timings;
            if (!ignoreFade)
            {
                covering = BlackScreenFade.Instance;
                covering.FadeToBlack(timings.fadeTime);
                await Wait.Seconds(timings.fadeTime);
                if (!this.Exists()) return;
            }

            DeactivateLevels();
            DestroyBalls();
            level.GameObject.SetActive(true);
            _shown = level;
            RegionManager.Instance.ResetRegions();
            level.ResetRegions();
            level.ResetHoles();
            OnLevelLoad?.Invoke();

            if (covering is not null)
            {
                await Wait.Seconds(timings.unfadeDelay);
                if (!this.Exists()) return;
                covering.FadeToRegular(timings.unfadeTime);
                covering = null;
            }
            OnLevelLoadCompleted?.Invoke();
            IsLevelLoading = false;
        }
        catch (Exception e)
        {
            // Without this the flag would stay set and every later load would be dropped, and a black screen
            // left up would hide the level and catch every touch.
            Log.Error($"Loading the level '{level.Name}' failed", e);
            IsLevelLoading = false;
            if (covering.Exists()) covering.FadeToRegular(BallTables.Settings.timings.unfadeTime);
        }
    }

    private void DeactivateLevels()
    {
        foreach (var level in levels)
            if (level.Exists()) level.GameObject.SetActive(false);
        // The endless levels hang from the container too, outside the list.
        foreach (var level in GetComponentsInChildren<SandLevel>())
            if (!levels.Contains(level)) level.GameObject.SetActive(false);
    }

    // At once rather than at the end of the frame, so that no ball of the old level survives into the new one.
    private void DestroyBalls()
    {
        var balls = Balls;
        foreach (var ball in balls.AllBalls.ToArray())
        {
            balls.AllBalls.Remove(ball);
            balls.AllPlayerBalls.Remove(ball);
            DestroyImmediate(ball.GameObject);
        }
    }
}
