using System.Numerics;
using Raylib_cs;

namespace Galley.Desktop.Rendering;

/// <summary>
/// The scene's shader: one directional light, ambient light, up to <see cref="MaxPointLights"/> point lights,
/// texture × colour, and emission (0 lit normally, 1 the flat colour). Lighting is worked out in the scene's own
/// world frame, so positions and directions are passed as the scene gives them. Made with shadows, it also looks
/// the pixel up in the shadow map (four comparing lookups round it, each itself filtered over four texels) and
/// takes that share of the light of the point lights that cast shadows.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    /// <summary>The texture unit the shadow map stays bound to (raylib's draws use the lower ones).</summary>
    public const int ShadowUnit = 5;

    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        #ifdef SHADOWS
        uniform mat4 shadowMatrix;
        uniform vec3 shadowEye;
        uniform float shadowBias;
        out vec4 fragShadow;
        #endif
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        #ifdef SHADOWS
            // Looked up a little towards the light (about a texel at this distance), so that a surface does not
            // shadow itself; per vertex, where it costs next to nothing.
            vec3 toEye = shadowEye - fragPosition;
            vec3 towards = dot(fragNormal, toEye) < 0.0 ? -fragNormal : fragNormal;
            fragShadow = shadowMatrix * vec4(fragPosition + towards * (shadowBias * length(toEye)), 1.0);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointInvRange[4];
        uniform float pointShadowed[4];
        uniform float emission;
        uniform vec4 tint;
        uniform float gloss;
        #ifdef SHADOWS
        in vec4 fragShadow;
        uniform sampler2DShadow shadowMap;
        uniform vec3 shadowEye;
        uniform vec2 shadowTap;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 base = texel * colDiffuse;
            // The object's own tint over its material (a food browning as it cooks).
            base.rgb = mix(base.rgb, tint.rgb, tint.a);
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
            if (d > 0.0) specular += sunColor * (0.15 * gloss * h8 * h8 * h8);
        #ifdef SHADOWS
            // Two comparing lookups half a texel either side, each filtered over its four nearest texels: the share
            // of the shadow light that reaches this point (outside the map, above its near plane, all of it).
            vec3 sc = fragShadow.xyz / fragShadow.w;
            float shade = 0.5 * (texture(shadowMap, vec3(sc.xy + shadowTap, sc.z)) + texture(shadowMap, vec3(sc.xy - shadowTap, sc.z)));
            // Surfaces the shadow light only grazes (the sides of pots, the fronts of cabinets) take no shadow:
            // their own edge in the map would speckle them.
            shade = mix(1.0, shade, smoothstep(0.15, 0.45, abs(dot(n, normalize(shadowEye - fragPosition)))));
        #else
            float shade = 1.0;
        #endif
            // A fixed count with unused lights black: the software renderer runs every loop step for every pixel
            // anyway, and a highlight per point light costs more than it shows.
            for (int i = 0; i < 4; i++)
            {
                vec3 offset = pointPosition[i] - fragPosition;
                float dist2 = dot(offset, offset);
                float inv = inversesqrt(max(dist2, 1e-8));
                float fall = clamp(1.0 - dist2 * inv * pointInvRange[i], 0.0, 1.0);
                light += pointColor[i] * (max(dot(n, offset) * inv, 0.0) * fall * fall * mix(1.0, shade, pointShadowed[i]));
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
    private readonly int _pointShadowed;
    private readonly int _emission;
    private readonly int _tint;
    private readonly int _gloss;
    private readonly int _shadowMap;
    private readonly int _shadowMatrix;
    private readonly int _shadowEye;
    private readonly int _shadowBias;
    private readonly int _shadowTap;
    private float _lastEmission = float.NaN;
    private Vector4 _lastTint = new(float.NaN);
    private float _lastGloss = float.NaN;

    /// <param name="shadows">Whether the shader takes a shadow map (the bare measuring loop draws without).</param>
    public LitShader(bool shadows)
    {
        string header = "#version 330\n" + (shadows ? "#define SHADOWS\n" : "");
        Shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        HasShadows = shadows;
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _pointPosition = Raylib.GetShaderLocation(Shader, "pointPosition");
        _pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        _pointRange = Raylib.GetShaderLocation(Shader, "pointInvRange");
        _pointShadowed = Raylib.GetShaderLocation(Shader, "pointShadowed");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _tint = Raylib.GetShaderLocation(Shader, "tint");
        _gloss = Raylib.GetShaderLocation(Shader, "gloss");
        _shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        _shadowMatrix = Raylib.GetShaderLocation(Shader, "shadowMatrix");
        _shadowEye = Raylib.GetShaderLocation(Shader, "shadowEye");
        _shadowBias = Raylib.GetShaderLocation(Shader, "shadowBias");
        _shadowTap = Raylib.GetShaderLocation(Shader, "shadowTap");
        SetSurface(Vector4.Zero, 1f);
        if (shadows)
        {
            // Set once for good: a shadow sampler must never share a unit with the colour texture.
            Raylib.SetShaderValue(Shader, _shadowMap, ShadowUnit, ShaderUniformDataType.Int);
        }
    }

    public Shader Shader { get; }

    public bool HasShadows { get; }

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
            lights.PointShadowed[i] = 0f;
        }
        Raylib.SetShaderValueV(Shader, _pointPosition, lights.PointPositions, ShaderUniformDataType.Vec3, MaxPointLights);
        Raylib.SetShaderValueV(Shader, _pointColor, lights.PointColors, ShaderUniformDataType.Vec3, MaxPointLights);
        Raylib.SetShaderValueV(Shader, _pointRange, lights.PointInverseRanges, ShaderUniformDataType.Float, MaxPointLights);
        Raylib.SetShaderValueV(Shader, _pointShadowed, lights.PointShadowed, ShaderUniformDataType.Float, MaxPointLights);
    }

    /// <summary>
    /// Binds the shadow map for the draws that follow (it stays on its own texture unit). Which point lights it
    /// holds back is set with the lights (<see cref="LightSet.PointShadowed"/>).
    /// </summary>
    public void SetShadow(ShadowView view, uint depthTexture, int resolution)
    {
        if (!HasShadows)
        {
            return;
        }
        Rlgl.ActiveTextureSlot(ShadowUnit);
        Rlgl.EnableTexture(depthTexture);
        Rlgl.ActiveTextureSlot(0);
        Raylib.SetShaderValueMatrix(Shader, _shadowMatrix, view.TextureMatrix);
        Raylib.SetShaderValue(Shader, _shadowEye, view.Eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _shadowBias, view.TexelSlope * 2f, ShaderUniformDataType.Float);
        // Half a texel apart on a slant, so that together the two lookups soften over about three texels.
        Raylib.SetShaderValue(Shader, _shadowTap, new Vector2(0.6f, 0.25f) / resolution, ShaderUniformDataType.Vec2);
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

    /// <summary>The tint (rgb, and alpha how far) and gloss of the draws that follow; set only when they change.</summary>
    public void SetSurface(Vector4 tint, float gloss)
    {
        if (tint != _lastTint)
        {
            _lastTint = tint;
            Raylib.SetShaderValue(Shader, _tint, tint, ShaderUniformDataType.Vec4);
        }
        if (gloss != _lastGloss)
        {
            _lastGloss = gloss;
            Raylib.SetShaderValue(Shader, _gloss, gloss, ShaderUniformDataType.Float);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
