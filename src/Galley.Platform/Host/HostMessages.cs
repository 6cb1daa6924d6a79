using System.Collections.Concurrent;
using Galley.Platform.Core;

namespace Galley.Platform.Host;

/// <summary>
/// A scene object's component that takes messages from the host names the methods it accepts, and only those are
/// called: nothing is looked up by reflection on a name that came from outside.
/// </summary>
public interface IHostMessageReceiver
{
    /// <summary>The methods this component accepts, by name.</summary>
    IReadOnlyDictionary<string, Action<string>> AcceptedMessages { get; }
}

/// <summary>Messages from the host, queued from any thread and delivered between frames on the main thread.</summary>
public sealed class HostMessageQueue
{
    private readonly ConcurrentQueue<(string Target, string Method, string Argument)> _queue = new();

    public void Post(string targetObject, string method, string argument) => _queue.Enqueue((targetObject, method, argument));

    public int Pending => _queue.Count;

    internal void Deliver(Engine engine)
    {
        int count = _queue.Count;
        while (count-- > 0 && _queue.TryDequeue(out var message))
        {
            GameObject? target = engine.Scenes.Find(message.Target);
            if (!target.Exists())
            {
                engine.Log.Log($"Host message {message.Method} for unknown object {message.Target} ignored.");
                continue;
            }
            Action<string>? handler = null;
            foreach (IHostMessageReceiver receiver in target!.GetComponents<IHostMessageReceiver>())
            {
                if (receiver.AcceptedMessages.TryGetValue(message.Method, out handler))
                {
                    break;
                }
            }
            if (handler is null)
            {
                engine.Log.Log($"Host message {message.Method} is not accepted by {message.Target} and was ignored.");
                continue;
            }
            try
            {
                handler(message.Argument);
            }
            catch (Exception e)
            {
                engine.Log.Log($"Host message {message.Method} to {message.Target} failed: {e.Message}");
            }
        }
    }
}
