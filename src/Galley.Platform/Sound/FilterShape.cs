namespace Galley.Platform.Sound;

/// <summary>The filter a layer passes through, if any.</summary>
public enum FilterShape
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
