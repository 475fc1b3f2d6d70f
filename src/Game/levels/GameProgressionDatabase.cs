using Engine;
using Engine.Storage;
using Vantor.Common;
using Vantor.Core;
using Vantor.Gameplay;
using Vantor.Utilities;

namespace Vantor.Databases;

/// <summary>
/// The player's progress values, one component per scene, found lazily or through <see cref="Instance"/>.
/// Money lives in memory as a float and in the key-value store as its rounded value, written on every
/// change and when the application quits; the counters live in the save-data store.
/// <para>A sand level's pay (<see cref="AddLevelPay"/>) shows in <see cref="Money"/> as each ball lands but is
/// stored only with the level's outcome (<see cref="CommitLevelPay"/>), so a level left unfinished, by a kill or
/// a quit, pays nothing and is played again for its full pay rather than paid twice.</para>
/// </summary>
public sealed class GameProgressionDatabase : GameStateMachineUser, ILazy
{
    private const string MoneyKey = "Money";
    private const string ReloadsKey = "ReloadsCount";
    private const string CompletedLevelsPerSessionKey = "CompletedLevelsPerSession";
    private const string PassedLevelsKey = "PassedLevels";
    private const string LastSceneNumberKey = "LastSceneNumber";
    private const int FirstSceneNumber = 1;

    public DataContainer<int> Reloads { get; } = new(ReloadsKey, 0);
    public DataContainer<int> CompletedLevelsPerSession { get; } = new(CompletedLevelsPerSessionKey, 0);
    public DataContainer<int> PassedLevels { get; } = new(PassedLevelsKey, 0);
    public TrackableValue<float> Money { get; } = new(0f, () => PlayerPrefs.GetInt(MoneyKey));
    public DataContainer<int> LastSceneNumber { get; } = new(LastSceneNumberKey, FirstSceneNumber);

    private int _levelPay;

    public static GameProgressionDatabase Instance => SingletonLookup.Get<GameProgressionDatabase>();

    /// <summary>Game time in seconds at which the component was last enabled.</summary>
    public float TimeOfSceneLoad { get; private set; }

    /// <summary>
    /// Resets the stored counters and money. Values already held in memory stay, and the level counters
    /// and analytics keys are left alone.
    /// </summary>
    public static void Clear()
    {
        SaveData.Save(ReloadsKey, 0);
        SaveData.Save(CompletedLevelsPerSessionKey, 0);
        SaveData.Save(PassedLevelsKey, 0);
        SaveData.Save(LastSceneNumberKey, FirstSceneNumber);
        PlayerPrefs.SetInt(MoneyKey, 0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The stored money is read before anything can write, so a first write is never replaced by
        // the stored value on the read that saving it makes.
        _ = Money.Value;
        Money.Changed += SaveMoney;
        TimeOfSceneLoad = Time.GameTime;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Money.Changed -= SaveMoney;
    }

    protected override void Start()
    {
        if (CommonGameplayFacade._level is { } level) LastSceneNumber.Value = level.SceneNumber;
    }

    protected override void OnApplicationQuit() => SaveMoney(Money.Value);

    protected override void OnGameWin()
    {
        CompletedLevelsPerSession.Value++;
        PassedLevels.Value++;
    }

    /// <summary>
    /// Makes <paramref name="money"/> the player's money, in the store and in memory, before or after the first
    /// read (a write before it would be replaced by the stored value).
    /// </summary>
    public void RestoreMoney(int money)
    {
        PlayerPrefs.SetInt(MoneyKey, money);
        _ = Money.Value;
        Money.Value = money;
    }

    /// <summary>Adds <paramref name="amount"/> of the level being played to <see cref="Money"/>, held back from the store until <see cref="CommitLevelPay"/>.</summary>
    public void AddLevelPay(int amount)
    {
        _levelPay += amount;
        Money.Value += amount;
    }

    /// <summary>Stores the pay held for the level; inside a store transaction it is written with the level's advance.</summary>
    public void CommitLevelPay()
    {
        if (_levelPay == 0) return;
        _levelPay = 0;
        SaveMoney(Money.Value);
    }

    // A session counts the levels completed since the application started. The scene's database
    // takes the reset when there is one; none is created for it, the stored counter is reset directly.
    internal static void ResetSession()
    {
        var counter = FindObjectOfType<GameProgressionDatabase>()?.CompletedLevelsPerSession
            ?? new DataContainer<int>(CompletedLevelsPerSessionKey, 0);
        counter.Value = 0;
    }

    private void SaveMoney(float _) => PlayerPrefs.SetInt(MoneyKey, VMath.Round(Money.Value - _levelPay));
}
