/*
 * Checks that a row of dots mirrors the number of passed levels, when it is switched on and when
 * the value changes later. Row builds the dots under an inactive parent; a test sets the value,
 * activates the row and reads the on and off bodies.
 */
using Engine;
using Vantor.UI;
using Vantor.Utilities;

namespace Game.Tests.UI;

public sealed class DotTests : InterfaceFixture
{
    private static (GameObject Row, List<GameObject> On) Row(int dots)
    {
        var row = new GameObject("dots");
        // Kept inactive so that nothing is enabled before the bodies are assigned and the view is
        // added.
        row.SetActive(false);
        var on = new List<GameObject>();
        for (int i = 0; i < dots; i++)
        {
            var dotObject = new GameObject("dot " + i, row.Transform);
            var dot = dotObject.AddComponent<Dot>();
            dot._onBody = new GameObject("on", dotObject.Transform);
            dot._offBody = new GameObject("off", dotObject.Transform);
            on.Add(dot._onBody);
        }
        row.AddComponent<PassedLevelsDotView>();
        return (row, on);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, 5)]
    [InlineData(0, 0)]
    public void A_row_of_five_fills_as_many_dots_as_the_value_and_at_most_all(int value, int filled)
    {
        CommonLazyFacade._db!.PassedLevels.Value = value;
        var (row, on) = Row(5);

        row.SetActive(true);

        Assert.Equal(filled, on.Count(b => b.ActiveSelf));
        Assert.All(on.Take(filled), b => Assert.True(b.ActiveSelf));
        Assert.All(on, b => Assert.NotEqual(b.ActiveSelf, b.Transform.Parent!.Find("off")!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Dots_switch_without_a_pop_in_their_first_tenth_of_a_second_and_pop_later()
    {
        CommonLazyFacade._db!.PassedLevels.Value = 1;
        var (row, on) = Row(3);
        row.SetActive(true);
        Frames();

        // One frame of 0.05 s has passed, so this change falls within the first 0.1 s.
        CommonLazyFacade._db.PassedLevels.Value = 2;
        Frames();
        Assert.True(on[1].ActiveSelf);
        Assert.False(Engine.Tweening.Tweens.IsTweening(on[1].Transform));

        // Three more frames bring the row to 0.25 s, past the quiet period, so the next change
        // must start a tween.
        Frames(3);
        CommonLazyFacade._db.PassedLevels.Value = 3;
        Frames();
        Assert.True(on[2].ActiveSelf);
        Assert.True(Engine.Tweening.Tweens.IsTweening(on[2].Transform));
    }
}
