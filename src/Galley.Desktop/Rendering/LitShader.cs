using System.Numerics;
using Raylib_cs;

namespace Galley.Desktop.Rendering;

/// <summary>
/// The scene's shader: one directional light, ambient light, up to <see cref="MaxPointLights"/> point lights,
/// texture × colour, and emission (0 lit normally, 1 the flat colour). Lighting is worked out in the scene's own
/// world frame, so positions and directions are passed as the scene gives them.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointInvRange[4];
        uniform float emission;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 base = texel * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 toView = normalize(viewPos - fragPosition);
            if (dot(n, toView) < 0.0) n = -n;
            vec3 light = ambient;
            vec3 specular = vec3(0.0);
            vec3 l = -sunDirection;
            float d = max(dot(n, l), 0.0);
            light += sunColor * d;
            // The sun's highlight, x^24 by squaring (cheaper than pow on the software renderer).
            float h = max(dot(n, normalize(l + toView)), 0.0);
            float h2 = h * h;
            float h8 = h2 * h2;
            h8 *= h8;
            if (d > 0.0) specular += sunColor * (0.15 * h8 * h8 * h8);
            // A fixed count with unused lights black: the software renderer runs every loop step for every pixel
            // anyway, and a highlight per point light costs more than it shows.
            for (int i = 0; i < 4; i++)
            {
                vec3 offset = pointPosition[i] - fragPosition;
                float dist2 = dot(offset, offset);
                float inv = inversesqrt(max(dist2, 1e-8));
                float fall = clamp(1.0 - dist2 * inv * pointInvRange[i], 0.0, 1.0);
                light += pointColor[i] * (max(dot(n, offset) * inv, 0.0) * fall * fall);
            }
            vec3 lit = base.rgb * light + specular;
            finalColor = vec4(mix(lit, base.rgb, clamp(emission, 0.0, 1.0)), base.a);
        }
        """;

    private readonly int _viewPos;
    private readonly int _ambient;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _pointPosition;
    private readonly int _pointColor;
    private readonly int _pointRange;
    private readonly int _emission;
    private float _lastEmission = float.NaN;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _pointPosition = Raylib.GetShaderLocation(Shader, "pointPosition");
        _pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        _pointRange = Raylib.GetShaderLocation(Shader, "pointInvRange");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
    }

    public Shader Shader { get; }

    /// <summary>Whether the shader compiled (raylib falls back to its default shader when it does not).</summary>
    public bool IsValid => Shader.Id != Rlgl.GetShaderIdDefault();

    public void SetLights(in LightSet lights)
    {
        Raylib.SetShaderValue(Shader, _viewPos, lights.ViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, lights.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunDirection, lights.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, lights.SunColor, ShaderUniformDataType.Vec3);
        for (int i = lights.PointCount; i < MaxPointLights; i++)
        {
            lights.PointColors[i] = Vector3.Zero;
            lights.PointInverseRanges[i] = 1f;
        }
        Raylib.SetShaderValueV(Shader, _pointPosition, lights.PointPositions, ShaderUniformDataType.Vec3, MaxPointLights);
        Raylib.SetShaderValueV(Shader, _pointColor, lights.PointColors, ShaderUniformDataType.Vec3, MaxPointLights);
        Raylib.SetShaderValueV(Shader, _pointRange, lights.PointInverseRanges, ShaderUniformDataType.Float, MaxPointLights);
    }

    public void SetEmission(float emission)
    {
        if (emission == _lastEmission)
        {
            return;
        }
        _lastEmission = emission;
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
