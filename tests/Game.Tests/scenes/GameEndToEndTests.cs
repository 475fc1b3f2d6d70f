/*
 * Plays the game from stored progress through its first level, then launches it again to see that
 * the progress was kept. The hosts run one after another on the same data folder: the first seeds
 * wins and money, the second plays with autoplay, and the third reads back what the second stored.
 * Run advances the game frame by frame until a condition holds, and the assertions between runs
 * check balls, money, effects, sounds and logged errors.
 */
using Engine;
using Engine.Audio;
using Engine.Storage;
using Engine.UI;
using Tumblegrit;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;
using Vantor.Databases;

namespace Game.Tests.scenes;

public sealed class GameEndToEndTests : IDisposable
{
    /// <summary>
    /// 1800 frames, which is 30 seconds at 60 frames a second.
    /// </summary>
    private const int FrameLimit = 60 * 30;

    private readonly string _data = Directory.CreateTempSubdirectory("tg-game").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private EngineHost Host(bool autoplay) =>
        new(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog(autoplay), DataDirectory = _data });

    [Fact]
    public void A_scripted_finger_plays_the_first_level_to_the_truck_and_a_new_launch_goes_on_at_the_next_level()
    {
        // Two wins already: every ball pays 5 on top of its value.
        using (var earlier = HeadlessHost.StartEmpty(dataDirectory: _data))
        {
            // This host is disposed at the end of the block, before the game opens the same folder
            // and reads these values.
            PlayerPrefs.SetInt("WinCount", 2);
            PlayerPrefs.SetInt("Money", 10);
        }

        using (var host = Host(autoplay: true))
        using (var log = Log.Capture())
        {
            var sound = new RecordingAudioOutput();
            // Replaced before the start, so that sounds from the first frame on are recorded.
            EngineHost.Current.Audio.Output = sound;
            host.Start();
            host.RunFrames(1);
            Assert.Equal(GameScenes.Level1, SceneManager.ActiveScene.Name);
            var container = LevelContainer.Instance;
            var firstTruck = container.levels[0].GetComponentInChildren<FinishTrigger>()!;
            float? fourMadeAt = null;

            Run(host, () =>
            {
                // Keeps the height at which a 4 was first seen; the ball moves on afterwards, so
                // it has to be looked for after each frame.
                fourMadeAt ??= BallContainer.Instance.AllBalls.FirstOrDefault(b => b.Value == 4f)?.Transform.Position.Y;
                return firstTruck.IsFinished;
            });
            // The two 2s meet in the sand, above its bottom edge, and arrive as one 4.
            Assert.Equal([4f], firstTruck.FinishedBalls.Select(b => b.Value));
            var file = container.levels[0].GetComponent<LevelSource>()!.file!;
            Assert.InRange(fourMadeAt!.Value, file.regions[0].Bottom, file.regions[0].position.Y + file.regions[0].HalfSize.Y);
            // 10 stored, plus the ball's value of 4, plus 5 for the two earlier wins, makes 19.
            Assert.Equal(10f + 4f + 5f, GameProgressionDatabase.Instance.Money.Value);
            Assert.NotNull(ScreenParticles.Instance.confettiBoom);
            Assert.True(ScreenParticles.Instance.confettiBoom.ActiveSelf);
            Assert.NotNull(UiMessages.Instance.GetRoot()!.GetComponentInChildren<TextLabel>());

            Run(host, () => GameProgression.CurrentLevelID == 1 && !container.IsLevelLoading);
            Assert.True(container.levels[1].GameObject.ActiveSelf);
            Assert.False(container.levels[0].GameObject.ActiveSelf);
            Assert.Equal((1, 3, 19), (PlayerPrefs.GetInt("CurrentLevelID"), PlayerPrefs.GetInt("WinCount"), PlayerPrefs.GetInt("Money")));

            var clips = sound.Played.Select(p => p.Clip).ToList();
            // A pitch factor of 2^(2/12), about 1.122, is two semitones up; the tolerance absorbs
            // float rounding.
            Assert.Single(sound.Played, p => p.Clip == GameSounds.MergePopName && Math.Abs(p.Pitch - MathF.Pow(2f, 2f / 12f)) < 1e-4f);
            Assert.Single(clips, GameSounds.CoinName);
            Assert.Single(clips, GameSounds.FanfareName);
            // The number of hisses is left open, unlike the single coin and fanfare above.
            Assert.Contains(GameSounds.SandHissName, clips);
            // The dispatcher reports this test assembly's deliberately faulty tick types; nothing else may fail.
            Assert.DoesNotContain(log.Errors, e => !e.StartsWith("Game.Tests.", StringComparison.Ordinal));
        }

        using (var again = Host(autoplay: false))
        {
            again.Start();
            again.RunFrames(1);
            var container = LevelContainer.Instance;
            Assert.Same(container.levels[1], container.GetCurrentLevel());
            Assert.True(container.levels[1].GameObject.ActiveSelf);
            Assert.Equal(19f, GameProgressionDatabase.Instance.Money.Value);
            // The label follows the win count and not the level index: three stored wins show as
            // 4, although the current index is 1.
            Assert.Equal("LEVEL 4", EngineObject.FindObjectOfType<Vantor.UI.LevelLabel>()!.GetComponent<TextLabel>()!.Text);
        }
    }

    /// <summary>
    /// Runs a frame before each check, so at least one frame passes even if the condition already
    /// holds. Running out of frames fails the test here, and callers need not check a result.
    /// </summary>
    private static void Run(EngineHost host, Func<bool> until)
    {
        for (int frame = 0; frame < FrameLimit; frame++)
        {
            host.RunFrames(1);
            if (until()) return;
        }
        Assert.Fail($"Nothing happened in {FrameLimit} frames.");
    }
}
