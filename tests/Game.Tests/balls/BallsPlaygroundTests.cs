/*
 * Builds the whole playground scene headless, without the shared fixture, runs it for 240 frames
 * and compares the balls that are live then with the layout stored under the scene's name.
 */
using Engine;
using Tumblegrit;
using Tumblegrit.Scenes;

namespace Game.Tests.Balls;

public sealed class BallsPlaygroundTests
{
    [Fact]
    public void The_playground_releases_every_ball_of_its_layout_and_they_come_to_rest_in_the_sand()
    {
        using var host = HeadlessHost.StartEmpty(scene => BallsPlaygroundScene.Build(scene, autoplay: false));
        try
        {
            host.RunFrames(240);
            var layout = PresetLoader.Read<BallsPlaygroundLayout>(BallsPlaygroundScene.Name);
            // Each entry is spread into as many values as its count, so value 2 with count 3 gives
            // 2, 2, 2. Equal sorted lists therefore also show that no balls merged.
            var expected = layout.holes.SelectMany(h => h.balls).SelectMany(b => Enumerable.Repeat(b.value, b.count)).Order();
            var balls = EngineObject.FindObjectsOfType<Ball2048>();
            Assert.Equal(expected, balls.Select(b => (int)b.Value).Order());
            Assert.True(CutPoints.Completed);
            var region = EngineObject.FindObjectOfType<RegionGenerator>()!;
            float halfWidth = region.width * region.scale / 2f, halfHeight = region.height * region.scale / 2f;
            Assert.All(balls, b => Assert.True(b.Rigidbody.IsSleeping, $"{b.Value} is still moving"));
            Assert.All(balls, b => Assert.InRange(b.Transform.Position.X, -halfWidth, halfWidth));
            Assert.All(balls, b => Assert.InRange(b.Transform.Position.Y, -halfHeight, halfHeight));
        }
        finally
        {
            // Completed is static and outlives the host, so it is cleared even when an assertion
            // fails.
            CutPoints.Completed = false;
        }
    }
}
