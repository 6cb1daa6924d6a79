using Galley.Platform.Core;
using Galley.Platform.Mathematics;

namespace Galley.Platform.Rendering;

/// <summary>A constant outline drawn around its object and its children; removing the component switches it off.</summary>
public sealed class Outline : Component
{
    public static readonly Color DefaultColor = Color.Yellow;

    public Color Color { get; set; } = DefaultColor;

    /// <summary>Whether the constant outline is showing.</summary>
    public bool ConstantOn { get; private set; }

    /// <summary>Shows the outline at once, without fading in, in the default colour.</summary>
    public void ConstantOnImmediate()
    {
        Color = DefaultColor;
        ConstantOn = true;
    }

    public void ConstantOff() => ConstantOn = false;
}
