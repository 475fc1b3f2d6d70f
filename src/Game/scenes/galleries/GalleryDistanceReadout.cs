using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>Shows a camera distance as the length of a bar and as a number, so the gallery can show cameras it does not look through.</summary>
public sealed class GalleryDistanceReadout : Behaviour
{
    public CameraFraming? framing;
    public Transform? bar;
    public TextLabel3D? text;
    public float barPerUnit = 0.2f;

    protected override void LateUpdate()
    {
        if (!framing.Exists()) return;
        float distance = framing.CameraDistance;
        if (bar is not null) bar.LocalScale = bar.LocalScale with { X = MathF.Max(0.01f, distance * barPerUnit) };
        if (text is not null) text.Text = distance.ToString("0.0", CultureInfo.InvariantCulture);
    }
}
