using Galley.Platform.Core;
using Galley.Platform.Rendering;

namespace Galley.BenchWindow.Demo;

/// <summary>Starts its object's particle effect when the scene starts.</summary>
internal sealed class DemoAutoPlay : Component
{
    protected override void OnStart() => GameObject.GetComponent<ParticleEffect>()?.Play();
}
