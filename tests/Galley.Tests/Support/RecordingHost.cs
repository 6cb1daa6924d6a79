using Galley.Game.Host;

namespace Galley.Tests.Support;

/// <summary>A host activity that records what the bridge asked of it, and passes each call on to a host when given one.</summary>
internal sealed class RecordingHost : IHostActivity
{
    public List<(string Method, string[] Args)> Calls { get; } = new();

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    /// <summary>The host that answers the calls (the desktop's overlays), or none.</summary>
    public IHostActivity? PassOn { get; set; }

    public void Call(string method, params string[] args)
    {
        Calls.Add((method, args));
        PassOn?.Call(method, args);
    }
}
