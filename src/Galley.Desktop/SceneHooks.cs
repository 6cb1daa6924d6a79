using Galley.Platform.Core;

namespace Galley.Desktop;

/// <summary>
/// What a program built on the desktop program adds to its scenes (the benchmarks' window program): more scenes to
/// offer, and a set-up of the first scene once it is loaded.
/// </summary>
public sealed record SceneHooks(Action<Engine>? More, Action<Engine>? Stage);
