using System.Numerics;
using Raylib_cs;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// Our own lighting: one directional light and ambient per vertex (flat faces make that
/// exact for boxes, and it is cheap on software renderers), linear fog per fragment so a
/// large ground plane fogs by distance, not by its corners. The corners hand on their offset
/// from the eye already divided by the fog's depth, so a pixel takes a length and no division:
/// on a software renderer that division was a fifth of the cost of filling the city's pixels. Vertices arrive in world space,
/// so the shader needs no model matrix. "unlit" takes the vertex colour as it is (particles,
/// glowing parts whose light the host works out itself). The plain variant samples no picture:
/// on a software renderer a texture lookup per pixel is a large part of the cost, and most
/// shapes have no picture. The lit-ahead variant is for meshes whose corners carry their
/// finished colour: it reads no normal and works out no light.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    private const string LitVertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float unlit;
        uniform vec3 viewPosition;
        uniform float fogScale;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragFog;
        void main()
        {
            float facing = max(dot(normalize(vertexNormal), -lightDirection), 0.0);
            vec3 light = mix(ambientColor + lightColor * facing, vec3(1.0), unlit);
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
            fragTexCoord = vertexTexCoord;
            fragFog = (vertexPosition - viewPosition) * fogScale;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PrelitVertexTemplate = """
        #version 330
        in vec3 vertexPosition;
        PICTURE_INPUT
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 viewPosition;
        uniform float fogScale;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragFog;
        void main()
        {
            fragColor = vertexColor;
            PICTURE_COPY
            fragFog = (vertexPosition - viewPosition) * fogScale;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentTemplate = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragFog;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform float fogStart;
        out vec4 finalColor;
        void main()
        {
            vec4 colour = PICTURE fragColor;
            float fog = clamp(length(fragFog) - fogStart, 0.0, 1.0);
            finalColor = vec4(mix(colour.rgb, fogColor, fog), colour.a);
        }
        """;

    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientColorLocation;
    private readonly int unlitLocation;
    private readonly int viewPositionLocation;
    private readonly int fogColorLocation;
    private readonly int fogScaleLocation;
    private readonly int fogStartLocation;
    private readonly int mvpLocation;

    public LightingShader(bool textured, bool prelit = false)
    {
        var fragmentCode = FragmentTemplate.Replace("PICTURE", textured ? "texture(texture0, fragTexCoord) *" : "", StringComparison.Ordinal);
        var vertexCode = prelit
            ? PrelitVertexTemplate
                .Replace("PICTURE_INPUT", textured ? "in vec2 vertexTexCoord;" : "", StringComparison.Ordinal)
                .Replace("PICTURE_COPY", textured ? "fragTexCoord = vertexTexCoord;" : "fragTexCoord = vec2(0.0);", StringComparison.Ordinal)
            : LitVertexCode;
        Shader = Raylib.LoadShaderFromMemory(vertexCode, fragmentCode);
        lightDirectionLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLocation = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColorLocation = Raylib.GetShaderLocation(Shader, "ambientColor");
        unlitLocation = Raylib.GetShaderLocation(Shader, "unlit");
        viewPositionLocation = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColorLocation = Raylib.GetShaderLocation(Shader, "fogColor");
        fogScaleLocation = Raylib.GetShaderLocation(Shader, "fogScale");
        fogStartLocation = Raylib.GetShaderLocation(Shader, "fogStart");
        mvpLocation = Raylib.GetShaderLocation(Shader, "mvp");
    }

    public Shader Shader { get; }

    public void SetScene(in SceneLighting lighting, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Shader, lightDirectionLocation, lighting.Direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLocation, lighting.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColorLocation, lighting.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPositionLocation, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLocation, lighting.FogColor, ShaderUniformDataType.Vec3);
        // Distances measured in fog depths; without fog the start is out of reach.
        var scale = lighting.Fog ? 1f / MathF.Max(lighting.FogEnd - lighting.FogStart, 0.001f) : 0f;
        Raylib.SetShaderValue(Shader, fogScaleLocation, scale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fogStartLocation, lighting.Fog ? lighting.FogStart * scale : 1f, ShaderUniformDataType.Float);
        SetUnlit(false);
    }

    /// <summary>Call with the batch flushed: uniforms apply to what is drawn next.</summary>
    public void SetUnlit(bool value) => Raylib.SetShaderValue(Shader, unlitLocation, value ? 1f : 0f, ShaderUniformDataType.Float);

    /// <summary>Puts the shader in use for meshes drawn outside Raylib's batch, placed by this view and projection.</summary>
    public void Begin(in Matrix4x4 mvp)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(mvpLocation, mvp);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
