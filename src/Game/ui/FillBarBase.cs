using Engine;
using Engine.UI;

namespace Vantor.UI;

/// <summary>Sets an image's fill amount every frame to <see cref="Calculate"/>; the image keeps it within 0 to 1.</summary>
public abstract class FillBarBase : TickBehaviour
{
    [SerializeField] internal Image? _image;

    protected internal override void Run()
    {
        if (_image is not null) _image.FillAmount = Calculate();
    }

    protected abstract float Calculate();
}
