using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The mesh shader: vertex colour × material colour, optionally a world-space surface pattern, then the scene's
/// key light: a hemisphere ambient (sky above, ground below), the light's diffuse share and, for glossy
/// materials, a highlight and a soft sheen at grazing angles. It is compiled once for each mix of pattern and light
/// a material can ask for, each carrying only the values it reads from vertex to pixel: a software GL works out
/// every such value for every pixel it fills, and the sand's faces (patterned, unlit) were paying for a normal and
/// a light they never used. Unlit draws without a pattern take a flat shader. Back faces (drawn only for
/// double-sided materials) are lit from their own side.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexCode = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec4 fragColor;
        #ifdef LIT
        out vec3 fragNormal;
        #endif
        out vec3 fragWorld;
        #ifdef PATTERN
        out float fragDepth;
        #endif
        void main()
        {
            fragColor = vertexColor;
            #ifdef LIT
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            #endif
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            #ifdef PATTERN
            // Meshes arrive mirrored in z; the engine's depth into the screen is the other way round.
            fragDepth = -vertexPosition.z;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The engine's front faces run clockwise on screen, which GL counts as back faces: hence the flip.
    private const string FragmentCode = """
        in vec4 fragColor;
        #ifdef LIT
        in vec3 fragNormal;
        #endif
        in vec3 fragWorld;
        #ifdef PATTERN
        in float fragDepth;
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform float gloss;
        uniform float shininess;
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
            #ifdef PATTERN
            c.rgb *= surface(fragWorld.xy) * max(0.0, 1.0 - bands.w * fragDepth);
            #endif
            #ifdef LIT
            vec3 n = normalize(fragNormal);
            if (gl_FrontFacing) n = -n;
            vec3 light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + lightColor * max(dot(n, lightDir), 0.0);
            c.rgb *= light;
            // A uniform switch: a software GL skips a branch that no pixel of the draw takes.
            if (gloss > 0.0)
            {
                vec3 v = normalize(viewPos - fragWorld);
                float highlight = pow(max(dot(n, normalize(lightDir + v)), 0.0), shininess);
                float sheen = pow(1.0 - max(dot(n, v), 0.0), 3.0);
                c.rgb += gloss * (lightColor * highlight * 1.6 + skyAmbient * sheen * 0.35);
            }
            #endif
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

    // Without a scene light: upper left, in front, as plain as the scene had before lights were set.
    private static readonly Vector3 DefaultTowardsLight = Vector3.Normalize(new Vector3(-0.45f, 0.75f, -0.55f));
    private static readonly Vector3 DefaultLight = new(0.68f);
    private static readonly Vector3 DefaultAmbient = new(0.42f);

    private readonly ShaderVariant _lit = new(Compile("#define LIT\n"));
    private readonly ShaderVariant _litPattern = new(Compile("#define LIT\n#define PATTERN\n"));
    private readonly ShaderVariant _pattern = new(Compile("#define PATTERN\n"));
    private Raylib_cs.Material _flat;

    public LitShader()
    {
        _flat = Raylib.LoadMaterialDefault();
        _flat.Shader = Raylib.LoadShaderFromMemory(FlatVertexCode, FlatFragmentCode);
    }

    private static Shader Compile(string defines) =>
        Raylib.LoadShaderFromMemory("#version 330\n" + defines + VertexCode, "#version 330\n" + defines + FragmentCode);

    /// <summary>What the next draw is made with: the flat shader for an unlit material without a pattern, else the variant of the mesh shader it asks for.</summary>
    public Raylib_cs.Material DrawWith(Engine.Rendering.Material? material) => VariantOf(material)?.Material ?? _flat;

    private ShaderVariant? VariantOf(Engine.Rendering.Material? material) => material switch
    {
        { Lit: false, Pattern: null } => null,
        { Lit: false } => _pattern,
        { Pattern: not null } => _litPattern,
        _ => _lit,
    };

    /// <summary>The light and the eye of the coming draws: once per camera. Without a scene light the default one (upper left, in front) shines.</summary>
    public void SetScene(SceneLight? light, Vector3 cameraPosition)
    {
        var towards = Convert.ToRl(light?.TowardsLight ?? DefaultTowardsLight);
        var color = light is null ? DefaultLight : ShaderVariant.Rgb(light.Color);
        var sky = light is null ? DefaultAmbient : ShaderVariant.Rgb(light.SkyAmbient);
        var ground = light is null ? DefaultAmbient : ShaderVariant.Rgb(light.GroundAmbient);
        var eye = Convert.ToRl(cameraPosition);
        _lit.SetScene(towards, color, sky, ground, eye);
        _litPattern.SetScene(towards, color, sky, ground, eye);
    }

    /// <summary>The material's gloss and pattern for the next draws, sent to the variant it draws with.</summary>
    public void SetMaterial(Engine.Rendering.Material? material)
    {
        if (VariantOf(material) is not { } variant) return;
        if (material?.Lit ?? true) variant.SetGloss(material?.Gloss ?? 0f, material?.Shininess ?? 32f);
        if (material?.Pattern is { } pattern) variant.SetPattern(pattern);
    }

    public unsafe void SetColor(Raylib_cs.Color color)
    {
        _lit.SetColor(color);
        _litPattern.SetColor(color);
        _pattern.SetColor(color);
        _flat.Maps[(int)MaterialMapIndex.Albedo].Color = color;
    }

    /// <summary>Frees the materials, and with them the shaders.</summary>
    public void Dispose()
    {
        _lit.Dispose();
        _litPattern.Dispose();
        _pattern.Dispose();
        Raylib.UnloadMaterial(_flat);
    }
}
