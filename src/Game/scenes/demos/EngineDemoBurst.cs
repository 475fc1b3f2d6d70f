using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tumblegrit.Scenes;

/// <summary>Fires the particle effect on its object where the world is clicked (10 units in front of the camera), or in the middle for the demo button.</summary>
public sealed class EngineDemoBurst : Behaviour
{
    private const float Depth = 10f;

    public void BurstAtCentre() => BurstAt(new Vector2(Screen.Width / 2f, Screen.Height / 2f));

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && !EventSystem.IsPointerOverUI)
        {
            var p = Input.MousePosition;
            BurstAt(new Vector2(p.X, p.Y));
        }
    }

    private void BurstAt(Vector2 screen)
    {
        if (Camera.Main is not { } camera || GetComponent<ParticleEffect>() is not { } effect) return;
        Transform.Position = camera.ScreenToWorldPoint(new Vector3(screen, Depth));
        effect.Play();
    }
}
