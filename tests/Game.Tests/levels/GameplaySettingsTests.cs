/*
 * Compares the timings and progression in the loaded game data with the defaults of freshly
 * created records, so that the data file and the code cannot drift apart.
 */
using Engine;
using Tumblegrit.Scenes;
using Vantor.Gameplay;
using Vantor.Utilities;

namespace Game.Tests.Levels;

public sealed class GameplaySettingsTests
{
    [Fact]
    public void The_data_file_holds_the_timings_and_progression_of_a_new_record()
    {
        // The file names the ball tables, the sounds and the templates, which must be registered before it is read.
        using var host = HeadlessHost.StartEmpty(_ => GameAssets.Register());
        var loaded = SettingsFacade._gameData!;
        var t = new Timings();
        var p = new LevelProgression();

        // Pins the defaults to plain numbers first; without this, file and code could change
        // together and still agree. stillSpeed is left out here and is compared with the file
        // alone.
        Assert.Equal((4f, 3f, 0.3f, 0f, 0.3f), (t.finishOfferDelay, t.timeToNextLevel, t.fadeTime, t.unfadeDelay, t.unfadeTime));
        Assert.Equal((4, 2, 5), (p.startLevelIdAfterFirstCycle, p.levelsToGrow, p.growAmount));
        Assert.Equal(
            (t.finishOfferDelay, t.stillSpeed, t.timeToNextLevel, t.fadeTime, t.unfadeDelay, t.unfadeTime),
            (loaded.timings.finishOfferDelay, loaded.timings.stillSpeed, loaded.timings.timeToNextLevel, loaded.timings.fadeTime, loaded.timings.unfadeDelay, loaded.timings.unfadeTime));
        Assert.Equal(
            (p.startLevelIdAfterFirstCycle, p.levelsToGrow, p.growAmount),
            (loaded.levelProgression.startLevelIdAfterFirstCycle, loaded.levelProgression.levelsToGrow, loaded.levelProgression.growAmount));
    }
}
