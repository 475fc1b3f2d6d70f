using Vantor.Common;
using Vantor.Utilities;

namespace Vantor.UI;

/// <summary>A row of dots for the levels the player has passed.</summary>
public sealed class PassedLevelsDotView : DotView
{
    protected override TrackableValue<int>? Trackable => CommonLazyFacade._db?.PassedLevels;
}
