/*
 * Runs the yard scene by itself for two simulated minutes and checks the outcome: wood on the
 * pile, workers that fled, money, health and the win. The scene is built directly on an empty
 * host, and the random generator is seeded before the first frame. Objects are looked up once at
 * the start, then watched while the frames run.
 */
using Engine;
using Tumblegrit.Scenes;
using Vantor.Gameplay;
using Vantor.Utilities;

namespace Game.Tests.Scenes;

public sealed class KitSceneTests
{
    [Fact]
    public void Two_minutes_of_the_autoplayed_yard_bring_wood_to_the_pile_make_workers_flee_and_win_at_the_finish()
    {
        using var host = HeadlessHost.StartEmpty(scene => KitScene.Build(scene, autoplay: true));
        GameRandom.InitState(3);
        var workers = EngineObject.FindObjectsOfType<Gatherer>();
        var pile = EngineObject.FindObjectOfType<StockPile>()!;
        var health = EngineObject.FindObjectOfType<Vantor.Player>()!.GetComponent<Health>()!;
        var points = new List<float>();
        // Subscribed before the first frame, so the list holds each change, including dips that
        // are gone by the end.
        health.PointsChanged += () => points.Add(health.CurrentPoints);
        int flights = 0;
        var fleeing = new HashSet<Gatherer>();

        // 30 frames a second keep two minutes quick; the physics still steps at its own fixed rate.
        for (int frame = 0; frame < 120 * 30; frame++)
        {
            host.RunFrame(1f / 30f);
            foreach (var worker in workers)
            {
                bool now = worker.Machine.CurrentState is Flee;
                // Counts flights, not frames: Add returns true only in the first frame of a
                // flight, and the worker is removed once it stops. One that flees for 50 frames,
                // calms down and flees again counts as 2.
                if (now && fleeing.Add(worker)) flights++;
                else if (!now) fleeing.Remove(worker);
            }
        }

        Assert.Equal(3, workers.Length);
        Assert.True(pile.Gathered > 1 + 10, $"the pile holds {pile.Gathered}");
        Assert.True(flights >= 1, "no worker fled the beast");
        Assert.Equal(6f, CommonLazyFacade._db!.Money.Value);
        Assert.Contains(points, p => p < 100f);
        Assert.Equal(95f, health.CurrentPoints);
        Assert.True(CommonLazyFacade._stateMachine!.Was<Vantor.Core.WinState>());
        Assert.Contains(EngineObject.FindObjectsOfType<Engine.UI.TextLabel>(), l => l.Text.Contains("You win!", StringComparison.Ordinal));
    }
}
