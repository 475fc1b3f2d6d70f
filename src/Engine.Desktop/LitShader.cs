using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The mesh shader: vertex colour × material colour, shaded by a fixed key light from the upper left in
/// front of the scene, so solids read as 3D without a lighting setup. Back faces (drawn only for
/// double-sided materials) are lit from their own side.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragColor = vertexColor;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The engine's front faces run clockwise on screen, which GL counts as back faces: hence the flip.
    private const string FragmentCode = """
        #version 330
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, lightDir), 0.0);
            float shade = mix(1.0, 0.42 + 0.68 * diffuse, lit);
            vec4 c = fragColor * colDiffuse;
            finalColor = vec4(min(c.rgb * shade, vec3(1.0)), c.a);
        }
        """;

    private readonly int _litLocation;
    private bool? _lit;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        _litLocation = Raylib.GetShaderLocation(Shader, "lit");
        // Towards the light, in raylib's space: up, left and towards the camera at the engine's −z.
        var towardsLight = Vector3.Normalize(new Vector3(-0.45f, 0.75f, 0.55f));
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "lightDir"), towardsLight, ShaderUniformDataType.Vec3);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Material Material;

    /// <summary>Switches shading on or off for the next draws; a software GL pays for every uniform change, so unchanged values are not sent.</summary>
    public void SetLit(bool lit)
    {
        if (_lit == lit) return;
        _lit = lit;
        Raylib.SetShaderValue(Shader, _litLocation, lit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public unsafe void SetColor(Raylib_cs.Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    /// <summary>Frees the material, and with it the shader.</summary>
    public void Dispose() => Raylib.UnloadMaterial(Material);
}
