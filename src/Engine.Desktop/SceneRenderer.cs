/*
 * Runs once per frame phase it signs up for and turns the host's render registry into raylib draw
 * calls. Draw calls DrawWorld for the offscreen cameras and then the main one, and the interface
 * is painted last, so it can show textures filled in the same frame. DrawWorld sorts renderers
 * into solid, drawn-last and blended groups, and DrawMesh keeps one GPU copy per engine mesh.
 * Those copies carry the number of the frame that last drew them, which a periodic sweep uses to
 * free idle ones. The scratch lists are shared by all cameras and refilled for each, so two worlds
 * cannot be drawn at once.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;

namespace Engine.Desktop;

/// <summary>
/// Draws the running host's world at the end of each frame, first from every camera that draws into a
/// render texture, then from the main camera onto the screen; each camera draws the layers of its culling
/// mask: opaque meshes, then see-through meshes and sprites far to near, then particles and world labels
/// over them. The interface comes last. Runs after the registry's visibility pass.
/// </summary>
internal sealed class SceneRenderer : EngineSystem, IDisposable
{
    /// <summary>
    /// Values for Rlgl.SetCullFace. The engine's front faces run clockwise, which GL counts as back
    /// faces, so the world is drawn with front culling and raylib's usual back culling is restored
    /// afterwards.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Triangles issued between flushes: big enough that a flush's fixed cost stays small, small enough that the rasteriser starts early.</summary>
    private const int TrianglesPerFlush = 8000;

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly LitShader _shader = new();
    private readonly TextureCache _textures = new();
    private readonly RenderTargets _targets = new();
    private readonly TextDrawer _text;
    private readonly UiRenderer _ui;
    private readonly Dictionary<Engine.Rendering.Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// A mesh refused once is skipped from then on, which keeps its error from being logged every
    /// frame.
    /// </summary>
    private readonly HashSet<Engine.Rendering.Mesh> _tooLarge = new(ReferenceEqualityComparer.Instance);
    private readonly List<(float Depth, Renderer Renderer)> _blended = new();
    private readonly List<MeshRenderer> _last = new();
    private readonly List<(float Depth, TextLabel3D Label)> _labels = new();
    private readonly List<Engine.Rendering.Mesh> _stale = new();
    private int _frame;
    private int _trianglesSinceFlush;

    private readonly EngineHost _host;

    public SceneRenderer(EngineHost host, string fontPath)
    {
        _host = host;
        _text = new TextDrawer(fontPath);
        _ui = new UiRenderer(_text, _textures, _targets);
    }

    public override FramePhase Phases => FramePhase.EndOfFrame;

    protected internal override void Run(FramePhase phase, in FrameTime time) => Draw();

    private void Draw()
    {
        var registry = _host.Render;
        foreach (var offscreen in registry.Cameras)
        {
            if (offscreen.TargetTexture is not { } texture) continue;
            Raylib.BeginTextureMode(_targets.Get(texture));
            Raylib.ClearBackground(Convert.ToRl(offscreen.BackgroundColor));
            // The texture keeps premultiplied colour with its coverage as alpha, so see-through drawing over a
            // clear background neither darkens nor fades twice when the interface shows it.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            // The mode takes up the factors set just before it, so that order matters. Drawing
            // alpha 0.5 over a clear texel stores half the colour and alpha 0.5; ordinary blending
            // would store alpha 0.25.
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            DrawWorld(registry, offscreen);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
        var camera = registry.MainCamera;
        Raylib.ClearBackground(Convert.ToRl(camera?.BackgroundColor ?? new Color(0.1f, 0.1f, 0.12f)));
        if (camera is not null) DrawWorld(registry, camera);
        _ui.Draw(_host.Events);
        // The counter rises after drawing, so meshes are stamped with the number before the
        // increment.
        if (++_frame % 300 == 0) FreeUnusedMeshes();
    }

    /// <summary>Frees the GPU copies of meshes that no renderer drew for a while (their owners are likely gone).</summary>
    private void FreeUnusedMeshes()
    {
        _stale.Clear();
        // Stale meshes are gathered first so the dictionary is not changed while it is enumerated.
        // The sweep at frame 600 frees a mesh stamped 299 but keeps one stamped 300 until 900. A
        // freed mesh that is drawn again is simply uploaded anew by DrawMesh.
        foreach (var (mesh, gpu) in _meshes)
            if (_frame - gpu.LastDrawn > 300) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            _meshes[mesh].Dispose();
            _meshes.Remove(mesh);
        }
    }

    private void DrawWorld(RenderRegistry registry, Camera camera)
    {
        var t = camera.Transform;
        var rlCamera = new Camera3D(Convert.ToRl(t.Position), Convert.ToRl(t.Position + t.Forward), Convert.ToRl(t.Up), camera.FieldOfView, CameraProjection.Perspective);
        // BeginMode3D builds its projection from these planes, so they must be set before it.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(rlCamera);
        Rlgl.SetCullFace(CullFront);
        _shader.SetScene(registry.Light, t.Position);

        _blended.Clear();
        _last.Clear();
        // Solids replace what they cover: blending them would only cost a software GL a read of every pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        foreach (var r in registry.Renderers)
        {
            if (!r.IsVisible || !camera.Draws(r.GameObject.Layer)) continue;
            // Opacity is judged on material alpha times renderer alpha: 1.0 × 0.5 goes to the
            // blended list. The 0.999 limit tolerates float rounding. Sprites are blended whatever
            // their alpha.
            if (r is MeshRenderer mr && FinalColor(mr).A >= 0.999f && mr.SharedMaterial is not { Blended: true })
            {
                // These wait until the other solids have filled the depth buffer, so their covered
                // pixels fail the depth test.
                if (mr.SharedMaterial is { DrawLast: true }) _last.Add(mr);
                else DrawMesh(mr);
            }
            else _blended.Add((Vector3.Distance(r.Transform.Position, t.Position), r));
        }
        foreach (var mr in _last) DrawMesh(mr);
        // Queued vertices are drawn with the state in force when the batch is submitted, so it is
        // emptied before blending changes. Enabling blending again leaves the offscreen pass's
        // custom factors in place.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        // Descending distance from the eye to each object's position, not to its triangles: 7 is
        // drawn before 3.
        _blended.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (_, r) in _blended)
        {
            if (r is MeshRenderer mr) DrawMesh(mr);
            else if (r is SpriteRenderer sr) DrawSprite(sr);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        // The labels and the interface come next: let the world's pixels be filled meanwhile.
        Flush();

        // Drawn in screen pixels after 3D mode has ended, so without a depth test: solids do not
        // hide particles or labels.
        DrawParticles(registry, camera);
        DrawLabels(registry, camera);
    }

    private static Color FinalColor(MeshRenderer r) => Convert.Multiply(r.SharedMaterial?.Color ?? Color.White, r.Color);

    private void DrawMesh(MeshRenderer r)
    {
        if (r.Mesh is not { } mesh || _tooLarge.Contains(mesh)) return;
        if (!_meshes.TryGetValue(mesh, out var gpu)) _meshes[mesh] = gpu = new GpuMesh();
        if (!gpu.Update(mesh))
        {
            _tooLarge.Add(mesh);
            Log.Error($"Mesh '{mesh.Name}' has {mesh.VertexCount} vertices, more than the {GpuMesh.MaxVertices} the window can draw; it is not drawn.");
            return;
        }
        // Stamped before the empty check, so an empty mesh still in use is not swept.
        gpu.LastDrawn = _frame;
        if (gpu.IsEmpty) return;
        var material = r.SharedMaterial;
        bool doubleSided = material?.DoubleSided ?? false;
        if (doubleSided) Rlgl.DisableBackfaceCulling();
        // SetMaterial and DrawWith choose the shader variant from the same material, so both must
        // be given this one.
        _shader.SetMaterial(material);
        _shader.SetColor(Convert.ToRl(FinalColor(r)));
        gpu.Draw(_shader.DrawWith(material), Convert.ToRl(r.Transform.LocalToWorldMatrix));
        if (doubleSided) Rlgl.EnableBackfaceCulling();
        _trianglesSinceFlush += gpu.TriangleCount;
        // A mesh is not split: three of 3000 triangles flush after the third, and one of 20000
        // flushes once, after it.
        if (_trianglesSinceFlush >= TrianglesPerFlush) Flush();
    }

    private void Flush()
    {
        GlFlush.Run();
        _trianglesSinceFlush = 0;
    }

    private void DrawSprite(SpriteRenderer r)
    {
        var size = r.LocalSize / 2f;
        var m = r.Transform.LocalToWorldMatrix;
        var color = Convert.ToRl(r.Color);
        // Culling applies when the batch is submitted, so it is emptied before culling is switched
        // off and again before it is switched back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Without a sprite the batch keeps its default white texture, which gives a plain
        // rectangle in the renderer's colour.
        if (r.Sprite is { } sprite) Rlgl.SetTexture(_textures.Get(sprite).Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(m, -size.X, -size.Y, 0f, 1f);
        Corner(m, size.X, -size.Y, 1f, 1f);
        Corner(m, size.X, size.Y, 1f, 0f);
        Corner(m, -size.X, size.Y, 0f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Matrix4x4 m, float x, float y, float u, float v)
    {
        var p = Convert.ToRl(Vector3.Transform(new Vector3(x, y, 0f), m));
        // A vertex takes the texture coordinate current when it is issued, so this comes first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void DrawParticles(RenderRegistry registry, Camera camera)
    {
        // Dividing by 360 both halves the angle and turns degrees into radians. At 1080 pixels and
        // 60 degrees this is 540 / 0.577, about 935, so a particle of size 0.2 at depth 10 gets a
        // radius of about 9.4 pixels.
        float pixelsPerUnitAtDepth1 = camera.PixelHeight / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        foreach (var effect in registry.ParticleEffects)
        {
            if (!camera.Draws(effect.GameObject.Layer)) continue;
            foreach (ref readonly var p in effect.Particles)
            {
                var s = camera.WorldToScreenPoint(p.Position);
                if (s.Z <= camera.NearClip) continue;
                float radius = effect.SizeAt(p) / 2f * pixelsPerUnitAtDepth1 / s.Z;
                var color = Convert.ToRl(effect.ColorAt(p.Life));
                var at = Convert.ToTopLeft(new Vector2(s.X, s.Y), camera.PixelHeight);
                // Below four pixels across, a square stands in for the ten-sided disc.
                if (radius < 2f) Raylib.DrawRectangleV(at - new Vector2(radius), new Vector2(radius * 2f), color);
                else Raylib.DrawPoly(at, 10, radius, 0f, color);
            }
        }
    }

    private void DrawLabels(RenderRegistry registry, Camera camera)
    {
        _labels.Clear();
        foreach (var l in registry.Labels)
        {
            if (!camera.Draws(l.GameObject.Layer)) continue;
            var s = camera.WorldToScreenPoint(l.Transform.Position);
            if (s.Z > camera.NearClip && s.Z < camera.FarClip) _labels.Add((s.Z, l));
        }
        _labels.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (_, l) in _labels)
        {
            var position = l.Transform.Position;
            var s = camera.WorldToScreenPoint(position);
            // The text height in pixels is the projected distance from the label's position to a
            // point one scaled font size along its up axis, so it shrinks with depth and tilt.
            var top = camera.WorldToScreenPoint(position + l.Transform.Up * (l.FontSize * l.Transform.LossyScale.Y));
            float size = Vector2.Distance(new Vector2(s.X, s.Y), new Vector2(top.X, top.Y));
            _text.Draw(l, l.Text, l.Runs, l.Color, size, Convert.ToTopLeft(new Vector2(s.X, s.Y), camera.PixelHeight), Vector2.Zero, l.Alignment, l.ShadowColor);
        }
    }

    /// <summary>
    /// Frees GPU objects, so it has to run while the window's OpenGL context still exists.
    /// </summary>
    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Dispose();
        _meshes.Clear();
        _textures.Dispose();
        _targets.Dispose();
        _text.Dispose();
        _shader.Dispose();
    }
}
