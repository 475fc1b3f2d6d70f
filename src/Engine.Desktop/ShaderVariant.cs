/*
 * Looks up a shader's uniform locations once, then feeds values to them by group: scene light and
 * eye, gloss, surface pattern. The gloss and pattern setters compare with the last values sent
 * through this object and skip repeats, while the scene setter sends on every call. Colour takes
 * another path, being stored in the material rather than sent as a uniform here. The remembered
 * values hold only while nothing else writes these uniforms on the same shader.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// One compiled variant of the mesh shader and the material that draws with it. A software GL pays for every
/// uniform change, so values that did not change are not sent again. A uniform a variant does not read has no
/// location (-1), which GL ignores.
/// </summary>
internal sealed class ShaderVariant : IDisposable
{
    private readonly Shader _shader;
    private readonly int _gloss;
    private readonly int _shininess;
    private readonly int _tone0;
    private readonly int _tone1;
    private readonly int _tone2;
    private readonly int _bands;
    private readonly int _grain;
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;
    private readonly int _viewPos;
    /// <summary>
    /// Starts below zero so that a first gloss of 0 still counts as a change and is sent.
    /// </summary>
    private float _lastGloss = -1f;
    private float _lastShininess = -1f;
    private SurfacePattern? _lastPattern;

    public ShaderVariant(Shader shader)
    {
        // Must come before the lookups, since Location reads this field.
        _shader = shader;
        _gloss = Location("gloss");
        _shininess = Location("shininess");
        _tone0 = Location("tone0");
        _tone1 = Location("tone1");
        _tone2 = Location("tone2");
        _bands = Location("bands");
        _grain = Location("grain");
        _lightDir = Location("lightDir");
        _lightColor = Location("lightColor");
        _skyAmbient = Location("skyAmbient");
        _groundAmbient = Location("groundAmbient");
        _viewPos = Location("viewPos");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
    }

    public Raylib_cs.Material Material;

    public void SetScene(Vector3 towardsLight, Vector3 light, Vector3 skyAmbient, Vector3 groundAmbient, Vector3 eye)
    {
        Vec3(_lightDir, towardsLight);
        Vec3(_lightColor, light);
        Vec3(_skyAmbient, skyAmbient);
        Vec3(_groundAmbient, groundAmbient);
        Vec3(_viewPos, eye);
    }

    public void SetGloss(float gloss, float shininess)
    {
        if (gloss != _lastGloss)
        {
            _lastGloss = gloss;
            Raylib.SetShaderValue(_shader, _gloss, gloss, ShaderUniformDataType.Float);
        }
        // Shininess waits while gloss is 0 and is not remembered either, so it is sent once gloss
        // rises: (0, 32) sends only gloss, and a following (0.5, 32) sends both.
        if (gloss > 0f && shininess != _lastShininess)
        {
            _lastShininess = shininess;
            Raylib.SetShaderValue(_shader, _shininess, shininess, ShaderUniformDataType.Float);
        }
    }

    /// <summary>A pattern's numbers are sent when another pattern comes; designers set them once, at build time.</summary>
    public void SetPattern(SurfacePattern pattern)
    {
        // Compares identity, not content: an equal but separate pattern is sent again, and a
        // change made inside the same object goes unnoticed.
        if (ReferenceEquals(pattern, _lastPattern)) return;
        _lastPattern = pattern;
        var tones = pattern.Tones;
        Vec3(_tone0, Rgb(tones.Length > 0 ? tones[0] : Engine.Color.White));
        // Missing tones fall back to the first, or to white when there are none: two tones A, B
        // give A, B, A.
        Vec3(_tone1, Rgb(tones.Length > 1 ? tones[1] : tones.Length > 0 ? tones[0] : Engine.Color.White));
        Vec3(_tone2, Rgb(tones.Length > 2 ? tones[2] : tones.Length > 0 ? tones[0] : Engine.Color.White));
        // Softness is held within 0.001 to 1, so a pattern's 0 reaches the shader as 0.001.
        Raylib.SetShaderValue(_shader, _bands, new Vector4(pattern.BandHeight, Math.Clamp(pattern.BandSoftness, 0.001f, 1f), pattern.BandWave, pattern.DepthShade),
            ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _grain, new Vector4(MathF.Max(1e-4f, pattern.GrainSize), pattern.GrainStrength, MathF.Max(1e-3f, pattern.MottleSize), pattern.MottleStrength),
            ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Maps is a native pointer, hence unsafe; copies of the Material struct share the map written
    /// here.
    /// </summary>
    public unsafe void SetColor(Raylib_cs.Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    private int Location(string name) => Raylib.GetShaderLocation(_shader, name);

    private void Vec3(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    public static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);

    /// <summary>Frees the material, and with it the shader.</summary>
    public void Dispose() => Raylib.UnloadMaterial(Material);
}
