using Vantor.Common;
using Vantor.UI;

namespace Tumblegrit.Scenes;

/// <summary>The gallery's row of dots, showing the driver's counter.</summary>
public sealed class InterfaceGalleryDots : DotView
{
    public InterfaceGalleryDriver? driver;

    protected override TrackableValue<int>? Trackable => driver?.Counter;
}
