using Galley.Game.Host;

namespace Galley.Tests.GameFlow;

/// <summary>A host activity that only records what the bridge asked of it.</summary>
internal sealed class RecordingHost : IHostActivity
{
    public List<(string Method, string[] Args)> Calls { get; } = new();

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    public void Call(string method, params string[] args) => Calls.Add((method, args));
}
