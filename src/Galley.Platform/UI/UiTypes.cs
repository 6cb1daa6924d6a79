/*
 * Names the two layout directions and the nine text anchors, three rows by three columns.
 */
namespace Galley.Platform.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}

public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
