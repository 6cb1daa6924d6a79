using Galley.Platform.Mathematics;

namespace Galley.Platform.Rendering;

/// <summary>
/// A word to be lettered onto a texture: the program that draws the scene writes it in its font, centred and as
/// large as the texture holds, in the ink colour over the texture's own pixels, before it first shows the texture.
/// Without a font (headless) the texture shows its own pixels alone.
/// </summary>
public sealed record Lettering(string Text, Color Ink);
