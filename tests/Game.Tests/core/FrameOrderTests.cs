/*
 * Checks the order of work within one frame: a probe reads RegionManager's active region count
 * from inside its own tick, so a count of 1 shows the region pass had already run by then.
 */
using Engine;
using Engine.Rendering;
using Tumblegrit;
using Tumblegrit.Scenes;

namespace Game.Tests.Core;

public sealed class FrameOrderTests
{
    private sealed class ActiveRegionsProbe : TickBehaviour
    {
        /// <summary>
        /// Starts at -1 so that a tick that never ran differs from one that saw zero regions.
        /// </summary>
        public int Seen = -1;

        protected internal override void Run() => Seen = RegionManager.Instance.activeRegions.Count;
    }

    [Fact]
    public void The_active_region_pass_runs_before_the_ticks_that_carve_even_when_the_ticks_were_enabled_first()
    {
        ActiveRegionsProbe probe = null!;
        using var host = HeadlessHost.StartEmpty(_ =>
        {
            // Added before the player and the RegionManager, so creation order alone would favour
            // this tick.
            probe = new GameObject("ticks first").AddComponent<ActiveRegionsProbe>();
            var player = new GameObject("player").AddComponent<Player>();
            player.fingerRadius = 0.5f;
            Sand.SandFixture.NewRegion(11, 11, 0.1f);
            new GameObject("regions").AddComponent<RegionManager>();
            var installer = new GameObject("installer").AddComponent<PlaygroundInstaller>();
            installer.player = player;
            installer.mainCamera = new GameObject("camera").AddComponent<Camera>();
        });

        host.RunFrame(1f / 60f);

        Assert.Equal(1, probe.Seen);
    }
}
