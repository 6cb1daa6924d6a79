namespace Galley.Platform.Display;

/// <summary>
/// How the program should show the game, set by the game and read by the program that owns the window: full
/// screen or not, and a UI scale that multiplies the overlay's own scale factor. <see cref="Changed"/> is raised
/// whenever either value changes, whoever changed it.
/// </summary>
public sealed class DisplaySettings
{
    public const float MinUiScale = 0.5f;
    public const float MaxUiScale = 2f;

    private bool _fullScreen;
    private float _uiScale = 1f;

    /// <summary>Whether the window should fill the screen.</summary>
    public bool FullScreen
    {
        get => _fullScreen;
        set
        {
            if (_fullScreen != value)
            {
                _fullScreen = value;
                Changed?.Invoke();
            }
        }
    }

    /// <summary>The UI scale, 1 for the reference layout; kept within <see cref="MinUiScale"/> and <see cref="MaxUiScale"/>.</summary>
    public float UiScale
    {
        get => _uiScale;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, MinUiScale, MaxUiScale) : 1f;
            if (_uiScale != v)
            {
                _uiScale = v;
                Changed?.Invoke();
            }
        }
    }

    /// <summary>
    /// The program can draw only plain Latin text (its font could not be loaded, and the built-in one draws): the game
    /// then shows its English texts, whatever language is chosen.
    /// </summary>
    public bool LatinTextOnly { get; set; }

    public event Action? Changed;
}
