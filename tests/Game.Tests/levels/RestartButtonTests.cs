/*
 * Checks when the restart button takes clicks and what a click does to the level container. Each
 * test builds a LevelFixture first and adds the button to its running scene, then lets time pass
 * and compares the button state or the recorded events.
 */
using Engine;
using Engine.UI;
using Tumblegrit;

namespace Game.Tests.Levels;

public sealed class RestartButtonTests
{
    private static RestartButton AddButton()
    {
        // Image and Button go on first, so that both are present when RestartButton is added.
        var go = new GameObject("restart");
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        return go.AddComponent<RestartButton>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_button_stays_blocked_for_the_fade_plus_one_second_after_every_load(bool ignoreFade)
    {
        using var f = new LevelFixture(3);
        var restart = AddButton();
        f.Frames(1);
        Assert.False(restart.Button.Interactable);
        f.Seconds(1.6f);
        Assert.True(restart.Button.Interactable);

        f.Container.LoadNextLevel(ignoreFade);
        while (!f.Events.Contains("load")) f.Frames(1);
        Assert.False(restart.Button.Interactable);
        // The block is still on 93 frames after the load and gone 6 frames later, so it ends
        // between 1.55 s and 1.65 s. Changing the fade timings moves this window.
        f.Seconds(1.55f);
        Assert.False(restart.Button.Interactable);
        f.Seconds(0.1f);
        Assert.True(restart.Button.Interactable);
    }

    [Fact]
    public void A_click_reloads_only_once_the_holes_are_open_and_the_button_is_free()
    {
        using var f = new LevelFixture(3);
        var restart = AddButton();
        f.Seconds(2f);

        // The flag is static and the button is already free after two seconds, so only the flag
        // can be what stops this click.
        CutPoints.Completed = false;
        restart.Button.OnClick.Invoke();
        Assert.Empty(f.Events);

        CutPoints.Completed = true;
        restart.Button.OnClick.Invoke();
        Assert.Equal(["started"], f.Events);
        Assert.True(restart.IsBlocked);

        f.Seconds(0.5f);
        // The load has finished but the block has not, so this click must not add a second
        // "started".
        restart.Button.OnClick.Invoke();
        Assert.Equal(["started", "load", "completed"], f.Events);

        restart.Enabled = false;
        // Two seconds outlast the block, which leaves the disabled component as the reason that
        // the count stays at three.
        f.Seconds(2f);
        restart.Button.OnClick.Invoke();
        Assert.Equal(3, f.Events.Count);
    }
}
