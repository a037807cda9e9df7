using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Backend.Rendering;

/// <summary>
/// One directional light, Lambert plus ambient, in the material's colour times its texture (white
/// when it has none); unlit materials draw flat. The attribute and matrix names are raylib's, so its
/// mesh drawing fills them in.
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
        uniform vec4 textureTiling;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main()
        {
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragTexCoord = vertexTexCoord * textureTiling.xy + textureTiling.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 color = colDiffuse.rgb * texture(texture0, fragTexCoord).rgb;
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
    private readonly int _tiling;
    private readonly Texture2D _white;
    private int _unlitValue = -1;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        _lightDirection = GetShaderLocation(Shader, "lightDirection");
        _lightColor = GetShaderLocation(Shader, "lightColor");
        _ambient = GetShaderLocation(Shader, "ambient");
        _unlit = GetShaderLocation(Shader, "unlit");
        _tiling = GetShaderLocation(Shader, "textureTiling");
        var material = LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
        _white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        SetTexture(null, Vec2.One, Vec2.Zero);
    }

    public Shader Shader { get; }

    /// <summary>The one material every mesh is drawn with; its diffuse colour is set per draw.</summary>
    public Material Material { get; }

    public void SetLight(Vec3 direction, Vec3 color, float ambient)
    {
        SetShaderValue(Shader, _lightDirection, &direction, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _lightColor, &color, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, &ambient, ShaderUniformDataType.Float);
    }

    public void SetColor(Color color, bool unlit)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        var value = unlit ? 1 : 0;
        if (value != _unlitValue)
        {
            _unlitValue = value;
            SetShaderValue(Shader, _unlit, &value, ShaderUniformDataType.Int);
        }
    }

    /// <summary>The texture the next draws multiply by, repeated scale times from offset; none draws the plain colour.</summary>
    public void SetTexture(Texture2D? texture, Vec2 scale, Vec2 offset)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? _white;
        var tiling = new System.Numerics.Vector4(scale.X, scale.Y, offset.X, offset.Y);
        SetShaderValue(Shader, _tiling, &tiling, ShaderUniformDataType.Vec4);
    }

    /// <summary>Unloading the material unloads its shader too.</summary>
    public void Dispose() => UnloadMaterial(Material);
}
