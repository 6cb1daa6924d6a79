using System.Numerics;

namespace Galley.Desktop.Rendering;

/// <summary>The lights of one frame as the shader takes them.</summary>
internal sealed class LightSet
{
    public Vector3 ViewPosition;
    public Vector3 Ambient = new(0.35f, 0.35f, 0.38f);
    public Vector3 SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
    public Vector3 SunColor;
    public int PointCount;
    public readonly Vector3[] PointPositions = new Vector3[LitShader.MaxPointLights];
    public readonly Vector3[] PointColors = new Vector3[LitShader.MaxPointLights];
    public readonly float[] PointInverseRanges = new float[LitShader.MaxPointLights];

    /// <summary>1 for a point light whose light the shadow map holds back, 0 for one that shines everywhere.</summary>
    public readonly float[] PointShadowed = new float[LitShader.MaxPointLights];

    public void Clear()
    {
        SunColor = Vector3.Zero;
        PointCount = 0;
    }
}
