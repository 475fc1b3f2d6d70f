using Vantor.UI;

namespace Tumblegrit.Scenes;

/// <summary>Writes which gallery button was clicked into the status line.</summary>
public sealed class InterfaceGalleryStatus : VButtonListener
{
    public InterfaceGalleryDriver? driver;

    public override void OnClick() => driver?.Say(GameObject.Name + " clicked");
}
