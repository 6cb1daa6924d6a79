using Galley.Platform.Core;
using Galley.Platform.Mathematics;

namespace Galley.Platform.UI;

/// <summary>
/// A text drawn in a widget's rectangle. The font size is in canvas units; the renderer measures and lays out the
/// string inside the rectangle by the alignment, as <see cref="TextFlow"/> says.
/// </summary>
public sealed class Text : Component
{
    private string _value = string.Empty;
    private Func<string>? _source;

    /// <summary>
    /// The string shown: the one set last or, for a text that follows a source (<see cref="Follow"/>), what the source
    /// gives now. Setting a string ends the following.
    /// </summary>
    public string Value
    {
        get => _source?.Invoke() ?? _value;
        set
        {
            _value = value;
            _source = null;
        }
    }

    /// <summary>
    /// Makes the text show what <paramref name="source"/> gives whenever it is read or drawn (a text that changes with
    /// a setting, such as the language, is then right on every screen at once), until a string is set.
    /// </summary>
    public void Follow(Func<string> source) => _source = source;

    public int FontSize { get; set; } = 32;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>
    /// Columns side by side that the lines flow through: a column full to the rectangle's foot goes on at the top of
    /// the next (for a long list in a wide rectangle). Columns fill from the top whatever the vertical alignment.
    /// </summary>
    public int Columns { get; set; } = 1;

    /// <summary>Whether the pointer hit test sees this text (off by default, so labels do not swallow presses).</summary>
    public bool RaycastTarget { get; set; }
}
