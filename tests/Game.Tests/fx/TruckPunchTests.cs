/*
 * Runs the game headless with its own scene catalogue and pushes BallDroppedToCar states straight
 * into the shared state machine, then watches the load box's scale. No ball has to fall, so only
 * the reaction to the state is tested. Saved data goes to a temporary directory that Dispose
 * deletes after the test body has closed the host.
 */
using Engine;
using Tumblegrit;
using Tumblegrit.Scenes;
using Vantor;
using Vantor.Core;
using Vantor.Utilities;

namespace Game.Tests.Fx;

public sealed class TruckPunchTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("tg-punch").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_load_box_of_the_playing_truck_punches_each_time_a_ball_drops_in_and_settles_back()
    {
        using var host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog(), DataDirectory = _data });
        host.Start();
        host.RunFrames(2);
        var punch = LevelContainer.Instance.GetCurrentLevel().GetComponentInChildren<JuicyPunch>()!;
        var box = Assert.Single(punch._animation).Transform;
        var rest = box.LocalScale;

        CommonLazyFacade._stateMachine!.Push(new BallDroppedToCar());
        host.RunFrames(3);
        Assert.NotEqual(rest, box.LocalScale);
        // Three frames land mid-punch, and thirty more must bring the scale back exactly, so the
        // second push starts from rest and proves the punch can replay.
        host.RunFrames(30);
        Assert.Equal(rest, box.LocalScale);

        CommonLazyFacade._stateMachine.Push(new BallDroppedToCar());
        host.RunFrames(3);
        Assert.NotEqual(rest, box.LocalScale);
    }
}
