using Raylib_cs;

namespace Platform.Raylib.Rendering;

/// <summary>
/// One directional light, Lambert plus ambient, in the material's colour; unlit materials draw flat.
/// The attribute and matrix names are raylib's, so its mesh drawing fills them in.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 color = colDiffuse.rgb;
            if (unlit == 0)
            {
                float lambert = max(dot(normalize(fragNormal), -lightDirection), 0.0);
                color *= vec3(ambient) + (1.0 - ambient) * lambert * lightColor;
            }
            finalColor = vec4(color, colDiffuse.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _unlit;
    private int _unlitValue = -1;

    public LitShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _lightDirection = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib_cs.Raylib.GetShaderLocation(Shader, "ambient");
        _unlit = Raylib_cs.Raylib.GetShaderLocation(Shader, "unlit");
        var material = Raylib_cs.Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    /// <summary>The one material every mesh is drawn with; its diffuse colour is set per draw.</summary>
    public Material Material { get; }

    public void SetLight(Vec3 direction, Vec3 color, float ambient)
    {
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightDirection, &direction, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightColor, &color, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _ambient, &ambient, ShaderUniformDataType.Float);
    }

    public void SetColor(Color color, bool unlit)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        var value = unlit ? 1 : 0;
        if (value != _unlitValue)
        {
            _unlitValue = value;
            Raylib_cs.Raylib.SetShaderValue(Shader, _unlit, &value, ShaderUniformDataType.Int);
        }
    }

    /// <summary>Unloading the material unloads its shader too.</summary>
    public void Dispose() => Raylib_cs.Raylib.UnloadMaterial(Material);
}
