/*
 * Drives InputManager with scripted touches and checks what they do to the sand of a small region.
 * The constructor builds a bare scene with a camera, player, region manager, input manager and one
 * region, then installs the scripted input source. A test places a finger at a world point through
 * ScreenOf, runs frames and reads the density there through Sand, where 1 is untouched and 0 is
 * carved out. Touches count only after an opening wait, so most tests run 60 frames before the
 * first touch.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Tumblegrit;
using Tumblegrit.Scenes;

namespace Game.Tests.Sand;

public sealed class InputManagerTests : IDisposable
{
    private readonly EngineHost _host;
    private readonly ScriptedInputSource _input;
    private Camera _camera = null!;
    private Player _player = null!;
    private InputManager _manager = null!;
    private RegionGenerator _region = null!;

    public InputManagerTests()
    {
        // A static flag, shared by the tests and left as the last one set it. This scene has no
        // hole points to complete it, so it is set by hand before the first frame.
        CutPoints.Completed = true;
        _host = HeadlessHost.StartEmpty(_ =>
        {
            _camera = new GameObject("camera").AddComponent<Camera>();
            _camera.Transform.Position = new Vector3(0, 0, -10);
            _player = new GameObject("player").AddComponent<Player>();
            _player.fingerRadius = 0.5f;
            new GameObject("regions").AddComponent<RegionManager>();
            _manager = new GameObject("input").AddComponent<InputManager>();
            var installer = new GameObject("installer").AddComponent<PlaygroundInstaller>();
            installer.player = _player;
            installer.mainCamera = _camera;

            var go = new GameObject("region");
            go.AddComponent<MeshFilter>();
            var mesher = go.AddComponent<MeshGenerator>();
            mesher.wallCollider = go.AddComponent<PolygonCollider2D>();
            _region = go.AddComponent<RegionGenerator>();
            // 41 points at a spacing of 0.1 span 4 units, from -2 to 2 on both axes, with the
            // middle point at index 20.
            _region.width = 41;
            _region.height = 41;
            _region.scale = 0.1f;
        });
        _input = ScriptedInputSource.Install();
    }

    public void Dispose() => _host.Dispose();

    private Vector2 ScreenOf(Vector3 world)
    {
        var s = _camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Maps a world point to the nearest grid point: (1.5, 1.2) gives 15 + 20 = 35 and 12 + 20 =
    /// 32. Rounding is needed because a quotient such as 1.5 / 0.1 may fall just short of the whole
    /// number. Points beyond 2 units from the centre lie off the map and throw.
    /// </summary>
    private float Sand(Vector3 world) =>
        _region.map[(int)MathF.Round(world.X / 0.1f) + 20, (int)MathF.Round(world.Y / 0.1f) + 20];

    [Fact]
    public void Touches_carve_nothing_for_the_first_seconds_after_allow_cut()
    {
        _input.TouchDown(0, ScreenOf(Vector3.Zero));
        _host.RunFrames(40);
        Assert.False(_manager.HasFirstCut);
        Assert.Equal(1f, Sand(Vector3.Zero));

        // The finger has stayed down since before the wait ended and needs no new press. The
        // switch comes between frames 41 and 44.
        _host.RunFrames(4);
        Assert.True(_manager.HasFirstCut);
        Assert.Equal(0f, Sand(Vector3.Zero), 3);
    }

    [Theory]
    [InlineData(-10f)]
    [InlineData(-13f)]
    public void A_touch_carves_the_sand_under_it_whatever_the_camera_zoom(float cameraZ)
    {
        _camera.Transform.Position = new Vector3(0f, 0f, cameraZ);
        _host.RunFrames(60);
        // Away from the centre on purpose: at the origin, a wrong conversion for the camera's
        // distance would go unseen.
        var aimed = new Vector3(1.5f, 1.2f, 0f);
        _input.TouchDown(0, ScreenOf(aimed));
        _host.RunFrame(1 / 60f);
        Assert.Equal(0f, Sand(aimed), 3);
        Assert.Equal(aimed with { Z = 0f }, _player.Transform.Position with { Z = 0f }, new Vector3Near(1e-3f));
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance does not sort values into fixed groups, so a constant is the
        /// hash that keeps equal vectors from getting different codes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void Touches_do_nothing_until_the_hole_points_are_complete()
    {
        CutPoints.Completed = false;
        // Outlasts the opening wait, so that the hole points alone can be what holds the touch
        // back.
        _host.RunFrames(60);
        _input.TouchDown(0, ScreenOf(Vector3.Zero));
        _host.RunFrames(30);
        Assert.False(_manager.HasFirstCut);
        Assert.Equal(1f, Sand(Vector3.Zero));

        CutPoints.Completed = true;
        // One frame is enough, with the finger still down from before.
        _host.RunFrame(1 / 60f);
        Assert.True(_manager.HasFirstCut);
    }

    [Fact]
    public void Two_fingers_together_carve_nothing_since_they_look_along_the_level()
    {
        _host.RunFrames(60);
        var first = new Vector3(-1, 1, 0);
        var second = new Vector3(1, -1, 0);
        _input.TouchDown(0, ScreenOf(first));
        _input.TouchDown(1, ScreenOf(second));
        _host.RunFrames(3);
        Assert.Equal(1f, Sand(first));
        Assert.Equal(1f, Sand(second));
        Assert.False(_manager.IsCarving);

        // With the second finger gone, the first carves where it rests without being put down
        // again.
        _input.TouchUp(1);
        _host.RunFrames(2);
        Assert.True(Sand(first) < 0.1f);
        Assert.True(_manager.IsCarving);
    }

    [Fact]
    public void A_blocked_player_still_counts_the_first_touch_but_carves_nothing()
    {
        _host.RunFrames(60);
        // The block sits in the player, not in the input manager, which is why the touch still
        // registers as the first cut while the sand stays whole.
        _player.CanMove(false);
        _input.TouchDown(0, ScreenOf(Vector3.Zero));
        _host.RunFrame(1 / 60f);
        Assert.True(_manager.HasFirstCut);
        Assert.Equal(1f, Sand(Vector3.Zero));
    }

    [Fact]
    public void Block_cut_switches_off_at_once_and_an_earlier_wait_switches_on_again()
    {
        _host.RunFrames(60);
        // Starts a second wait while cutting is already on. BlockCut comes 20 frames later and
        // does not cancel it, so after 25 more, 45 in total and past the 44 the wait takes at
        // most, cutting is on again.
        _manager.AllowCut();
        _host.RunFrames(20);
        _manager.BlockCut();
        Assert.False(_manager.IsOn);
        Assert.False(_manager.HasFirstCut);
        _host.RunFrames(25);
        Assert.True(_manager.IsOn);
    }

    [Fact]
    public void A_mouse_pointer_that_is_not_a_touch_carves_nothing()
    {
        _host.RunFrames(60);
        // The pointer is pressed as before, but the source no longer reports it as a touch.
        _input.MouseIsTouch = false;
        _input.PointerDown(ScreenOf(Vector3.Zero));
        _host.RunFrames(3);
        Assert.Equal(1f, Sand(Vector3.Zero));
    }

    [Theory]
    [InlineData(0.1f, 2)]
    [InlineData(0f, 3)]
    public void A_fast_swipe_carves_a_channel_with_a_stroke_step_and_two_holes_without(float step, int outlines)
    {
        // The finger jumps 1 unit in a single frame, twice its radius. A step of 0.1 fills the way
        // with circles, leaving two outlines: the region's edge and one channel. A step of 0
        // carves just the two ends, so there are three: the edge and two holes.
        _player.maxStrokeStep = step;
        _host.RunFrames(60);
        var from = new Vector3(-0.5f, 0, 0);
        var to = new Vector3(0.5f, 0, 0);
        _input.TouchDown(0, ScreenOf(from));
        _host.RunFrame(1 / 60f);
        _input.TouchMove(0, ScreenOf(to));
        _host.RunFrame(1 / 60f);

        // Takes the fullest of the 11 grid points from x = -0.5 to 0.5; if that one is below the
        // iso level, the channel is open along its whole length.
        float middle = Enumerable.Range(-5, 11).Max(i => Sand(new Vector3(i * 0.1f, 0, 0)));
        if (step > 0f) Assert.True(middle < MeshGenerator.isoLevel, $"sand of {middle} left along the swipe");
        else Assert.Equal(1f, Sand(Vector3.Zero));
        Assert.Equal(outlines, _region.MeshGenerator.outlines.Count);
        Assert.True(Vector3.Distance(to, _player.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_quick_swipe_carves_the_same_channel_walls_at_a_slow_and_a_fast_frame_rate()
    {
        // The stroke step the game ships: its circles lie so close that the frames' points along a swipe barely matter.
        _player.maxStrokeStep = _player.fingerRadius * GameAssets.Comfort.strokeStepOfFinger;
        _host.RunFrames(60);
        // Carves one straight swipe at the given frame rate and returns the sand it leaves. The
        // map is reset first, so both runs start from the same full sand.
        float[,] Swipe(float hz)
        {
            _region.InialitizeMap();
            var from = new Vector3(-1.5f, -0.6f, 0f);
            var to = new Vector3(1.5f, 0.6f, 0f);
            const float Speed = 12f;
            float seconds = Vector3.Distance(from, to) / Speed;
            _input.TouchDown(0, ScreenOf(from));
            _host.RunFrame(1f / hz);
            // The swipe is 3.23 units long and takes 0.27 s, which makes 9 moves at 30 Hz and 39
            // at 144 Hz. The loop runs up to one frame past the end and Min holds the last point
            // at the target, so both rates finish in the same place.
            for (float t = 1f / hz; t < seconds + 1f / hz; t += 1f / hz)
            {
                _input.TouchMove(0, ScreenOf(Vector3.Lerp(from, to, MathF.Min(1f, t / seconds))));
                _host.RunFrame(1f / hz);
            }
            // The lift gets a frame of its own, so that the next swipe does not join on to this
            // one.
            _input.TouchUp(0);
            _host.RunFrame(1f / hz);
            // A copy, since the region's map is used again by the next swipe.
            return (float[,])_region.map.Clone();
        }

        var slow = Swipe(30f);
        var fast = Swipe(144f);
        // Only the sand about the iso level shapes the walls.
        float worst = 0f;
        // Points that both runs carved down to 0.6 or less are skipped; a point counts as soon as
        // one run left more than that.
        for (int c = 0; c < slow.GetLength(0); c++)
            for (int r = 0; r < slow.GetLength(1); r++)
                if (MathF.Max(slow[c, r], fast[c, r]) > 0.6f) worst = MathF.Max(worst, MathF.Abs(slow[c, r] - fast[c, r]));
        Assert.True(worst < 0.005f, $"the walls differ by {worst} in density between 30 Hz and 144 Hz");
    }

    [Fact]
    public void A_finger_lifted_and_put_down_elsewhere_starts_a_new_stroke()
    {
        // A step this small would bridge the gap if the two touches were taken as one stroke, as
        // in the swipe test above, so the untouched middle is real evidence.
        _player.maxStrokeStep = 0.1f;
        _host.RunFrames(60);
        _input.TouchDown(0, ScreenOf(new Vector3(-0.5f, 0, 0)));
        _host.RunFrame(1 / 60f);
        _input.TouchUp(0);
        // This frame lets the manager see the finger up; the same finger number then returns as a
        // new touch.
        _host.RunFrame(1 / 60f);
        _input.TouchDown(0, ScreenOf(new Vector3(0.5f, 0, 0)));
        _host.RunFrame(1 / 60f);
        Assert.Equal(1f, Sand(Vector3.Zero));
        // The region's edge and two separate holes; a joined stroke would leave two outlines.
        Assert.Equal(3, _region.MeshGenerator.outlines.Count);
    }
}
