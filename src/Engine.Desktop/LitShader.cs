using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The one mesh shader: vertex colour × material colour, optionally a world-space surface pattern, then
/// the scene's key light: a hemisphere ambient (sky above, ground below), the light's diffuse share and,
/// for glossy materials, a highlight and a soft sheen at grazing angles. One shader with uniform switches
/// rather than several passes, as a software GL pays for every pass over the pixels. Back faces (drawn only
/// for double-sided materials) are lit from their own side.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out float fragDepth;
        void main()
        {
            fragColor = vertexColor;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            // Meshes arrive mirrored in z; the engine's depth into the screen is the other way round.
            fragDepth = -vertexPosition.z;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The engine's front faces run clockwise on screen, which GL counts as back faces: hence the flip.
    private const string FragmentCode = """
        #version 330
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragWorld;
        in float fragDepth;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform float lit;
        uniform float gloss;
        uniform float shininess;
        uniform float pattern;
        uniform vec3 tone0;
        uniform vec3 tone1;
        uniform vec3 tone2;
        uniform vec4 bands;
        uniform vec4 grain;
        out vec4 finalColor;

        float hash(vec2 p)
        {
            p = fract(p * vec2(123.34, 456.21));
            p += dot(p, p + 45.32);
            return fract(p.x * p.y);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }

        vec3 tone(float band)
        {
            float h = hash(vec2(band, 17.31));
            return h < 0.34 ? tone0 : (h < 0.67 ? tone1 : tone2);
        }

        vec3 surface(vec2 w)
        {
            vec3 c = tone0;
            if (bands.x > 0.0)
            {
                float y = (w.y + bands.z * (sin(w.x * 0.9) + 0.5 * sin(w.x * 2.3 + 1.7))) / bands.x;
                float band = floor(y);
                float edge = smoothstep(1.0 - bands.y, 1.0, fract(y));
                c = mix(tone(band), tone(band + 1.0), edge);
            }
            float g = hash(floor(w / grain.x)) - 0.5;
            float m = noise(w / grain.z) - 0.5;
            return c * (1.0 + g * grain.y + m * grain.w);
        }

        void main()
        {
            vec4 c = fragColor * colDiffuse;
            // Uniform switches: a software GL skips a branch that no pixel of the draw takes, so flat draws stay cheap.
            if (pattern > 0.5)
            {
                c.rgb *= surface(fragWorld.xy) * max(0.0, 1.0 - bands.w * fragDepth);
            }
            if (lit > 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (gl_FrontFacing) n = -n;
                vec3 light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + lightColor * max(dot(n, lightDir), 0.0);
                c.rgb *= light;
                if (gloss > 0.0)
                {
                    vec3 v = normalize(viewPos - fragWorld);
                    float highlight = pow(max(dot(n, normalize(lightDir + v)), 0.0), shininess);
                    float sheen = pow(1.0 - max(dot(n, v), 0.0), 3.0);
                    c.rgb += gloss * (lightColor * highlight * 1.6 + skyAmbient * sheen * 0.35);
                }
            }
            finalColor = vec4(min(c.rgb, vec3(1.0)), c.a);
        }
        """;

    // Unlit, unpatterned draws (skies, rims, shadows, flashes) skip every varying and switch the lit shader needs.
    private const string FlatVertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FlatFragmentCode = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;

    private readonly int _lit;
    private readonly int _gloss;
    private readonly int _shininess;
    private readonly int _pattern;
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
    private bool? _isLit;
    private float _lastGloss = -1f;
    private float _lastShininess = -1f;
    private SurfacePattern? _lastPattern;
    private bool _patternOn = true;
    // Without a scene light: upper left, in front, as plain as the scene had before lights were set.
    private static readonly Vector3 DefaultTowardsLight = Vector3.Normalize(new Vector3(-0.45f, 0.75f, -0.55f));
    private static readonly Vector3 DefaultLight = new(0.68f);
    private static readonly Vector3 DefaultAmbient = new(0.42f);

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        _lit = Location("lit");
        _gloss = Location("gloss");
        _shininess = Location("shininess");
        _pattern = Location("pattern");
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
        Material.Shader = Shader;
        _flat = Raylib.LoadMaterialDefault();
        _flat.Shader = Raylib.LoadShaderFromMemory(FlatVertexCode, FlatFragmentCode);
        SetPattern(null);
    }

    public Shader Shader { get; }

    public Raylib_cs.Material Material;

    private Raylib_cs.Material _flat;

    /// <summary>What the next draw is made with: the flat shader for an unlit material without a pattern, else the lit one.</summary>
    public Raylib_cs.Material DrawWith(Engine.Rendering.Material? material) =>
        material is { Lit: false, Pattern: null } ? _flat : Material;

    /// <summary>The light and the eye of the coming draws: once per camera. Without a scene light the default one (upper left, in front) shines.</summary>
    public void SetScene(SceneLight? light, Vector3 cameraPosition)
    {
        Vec3(_lightDir, Convert.ToRl(light?.TowardsLight ?? DefaultTowardsLight));
        Vec3(_lightColor, light is null ? DefaultLight : Rgb(light.Color));
        Vec3(_skyAmbient, light is null ? DefaultAmbient : Rgb(light.SkyAmbient));
        Vec3(_groundAmbient, light is null ? DefaultAmbient : Rgb(light.GroundAmbient));
        Vec3(_viewPos, Convert.ToRl(cameraPosition));
    }

    /// <summary>
    /// The material's switches for the next draws; a software GL pays for every uniform change, so values
    /// that did not change are not sent again.
    /// </summary>
    public void SetMaterial(Engine.Rendering.Material? material)
    {
        if (material is { Lit: false, Pattern: null }) return;
        bool lit = material?.Lit ?? true;
        if (_isLit != lit)
        {
            _isLit = lit;
            Raylib.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
        }
        float gloss = lit ? material?.Gloss ?? 0f : 0f;
        if (gloss != _lastGloss)
        {
            _lastGloss = gloss;
            Raylib.SetShaderValue(Shader, _gloss, gloss, ShaderUniformDataType.Float);
        }
        float shininess = material?.Shininess ?? 32f;
        if (gloss > 0f && shininess != _lastShininess)
        {
            _lastShininess = shininess;
            Raylib.SetShaderValue(Shader, _shininess, shininess, ShaderUniformDataType.Float);
        }
        SetPattern(material?.Pattern);
    }

    public unsafe void SetColor(Raylib_cs.Color color)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        _flat.Maps[(int)MaterialMapIndex.Albedo].Color = color;
    }

    private void SetPattern(SurfacePattern? pattern)
    {
        bool on = pattern is not null;
        if (on != _patternOn)
        {
            _patternOn = on;
            Raylib.SetShaderValue(Shader, _pattern, on ? 1f : 0f, ShaderUniformDataType.Float);
        }
        // A pattern's numbers are sent when another pattern comes; designers set them once, at build time.
        if (pattern is null || ReferenceEquals(pattern, _lastPattern)) return;
        _lastPattern = pattern;
        var tones = pattern.Tones;
        Vec3(_tone0, Rgb(tones.Length > 0 ? tones[0] : Engine.Color.White));
        Vec3(_tone1, Rgb(tones.Length > 1 ? tones[1] : tones.Length > 0 ? tones[0] : Engine.Color.White));
        Vec3(_tone2, Rgb(tones.Length > 2 ? tones[2] : tones.Length > 0 ? tones[0] : Engine.Color.White));
        Raylib.SetShaderValue(Shader, _bands, new Vector4(pattern.BandHeight, Math.Clamp(pattern.BandSoftness, 0.001f, 1f), pattern.BandWave, pattern.DepthShade),
            ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _grain, new Vector4(MathF.Max(1e-4f, pattern.GrainSize), pattern.GrainStrength, MathF.Max(1e-3f, pattern.MottleSize), pattern.MottleStrength),
            ShaderUniformDataType.Vec4);
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Vec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);

    /// <summary>Frees the materials, and with them the shaders.</summary>
    public void Dispose()
    {
        Raylib.UnloadMaterial(Material);
        Raylib.UnloadMaterial(_flat);
    }
}
