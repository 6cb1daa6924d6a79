namespace Galley.Game.Host;

/// <summary>
/// The host activity that owns adverts, the service pages and quitting. The bridge calls its public methods by
/// name with string arguments; every call returns at once and reports nothing back. The host answers a finished
/// rewarded video with a host message to the bridge's object.
/// </summary>
public interface IHostActivity
{
    void Call(string method, params string[] args);
}
