/*
 * Keeps the confetti apart from the play area by a layer: the main camera stops drawing it and a
 * second camera draws nothing else, into a texture. One FXRenderTextureType instance ties the
 * parts together, as the particle group, the raw image and the hub's PlayFX call are all given the
 * same one. The state machine's GameWinState handler starts the effect through the hub.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Vantor;
using Vantor.Core;

namespace Tumblegrit.Scenes;

/// <summary>
/// The stage-clear confetti of the "Floors" scene: an effects camera away from the play area draws its burst
/// into a texture, shown over the interface by a raw image each time a level is won.
/// </summary>
internal static class FloorsEffects
{
    public const string TypeFolder = "fx";

    public static void Build(Scene scene, FloorsSceneSettings s, Camera mainCamera, Transform canvas, GameStateMachine machine, Func<string, string, Color> colour)
    {
        var type = ConfettiType(s.fxType);
        // Culling masks hold one bit per layer, so layer 5 would give 32; the next line clears
        // that bit alone and leaves the main camera's other layers as they were.
        int layerBit = 1 << s.fxLayer;
        mainCamera.CullingMask &= ~layerBit;

        var cameraObject = new GameObject("Effects camera", scene);
        cameraObject.Transform.Position = s.fxCameraPosition;
        var camera = cameraObject.AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture("Stage clear effects", s.fxTextureSize, s.fxTextureSize);
        // A transparent background lets the interface show through wherever no confetti is drawn.
        camera.BackgroundColor = Color.Clear;
        camera.CullingMask = layerBit;
        camera.FieldOfView = s.fieldOfView;
        cameraObject.AddComponent<FXCamera>();

        var group = new GameObject("Confetti", cameraObject.Transform) { Layer = s.fxLayer };
        group.Transform.LocalPosition = new Vector3(0f, s.fxConfettiHeight, s.fxConfettiDepth);
        group.AddComponent<FXRenderTextureParticle>().type = type;
        for (int i = 0; i < s.fxConfettiColors.Count; i++)
        {
            // The second argument names the setting and index the colour came from, such as
            // "fxConfettiColors[0]".
            var c = colour(s.fxConfettiColors[i], $"{nameof(s.fxConfettiColors)}[{i}]");
            var effect = new GameObject($"Confetti {i + 1}", group.Transform) { Layer = s.fxLayer }.AddComponent<ParticleEffect>();
            effect.PlayOnAwake = true;
            effect.Seed = i + 1;
            ParticleBursts.Setup(effect, s.fxConfettiPerColor, type.lifetime, s.fxConfettiSpeed, s.fxConfettiSize, s.fxConfettiGravity, s.fxConfettiSpread, c);
        }

        // A single number makes the rect square, as the texture is, so the picture is not
        // stretched.
        var screen = InterfaceRects.Rect("Confetti view", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, s.fxViewRaise), new Vector2(s.referenceResolution.X));
        screen.AddComponent<RawImage>().RaycastTarget = false;
        screen.AddComponent<FXRenderTexture>().type = type;

        var hub = new GameObject("Effects", scene).AddComponent<FXCameraHub>();
        machine.On<GameWinState>(() => hub.PlayFX(type), hub.GameObject);
    }

    private static FXRenderTextureType ConfettiType(string name)
    {
        var assets = EngineHost.Current.Assets;
        // Registers the folder only when the name does not resolve yet, so a later build that
        // finds the type skips it. A name still unknown afterwards is left to Resolve.
        if (!assets.TryResolve(typeof(FXRenderTextureType), name, out _)) PresetLoader.RegisterFolder<FXRenderTextureType>(TypeFolder);
        return assets.Resolve<FXRenderTextureType>(name);
    }
}
