using System.Collections.Concurrent;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;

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

/// <summary>
/// Messages from the host, queued from any thread and delivered between frames on the main thread, at most
/// <see cref="MaxPerFrame"/> a frame (the rest wait for the next frame, in order). A message whose argument is
/// longer than <see cref="MaxArgumentChars"/> is refused with a log line.
/// </summary>
public sealed class HostMessages
{
    public const int MaxPerFrame = 256;

    /// <summary>A few kilobytes: far more than a reward number or a channel name.</summary>
    public const int MaxArgumentChars = 4096;

    private readonly ConcurrentQueue<(string Target, string Method, string Argument)> _queue = new();

    public void Post(string targetObject, string method, string argument) => _queue.Enqueue((targetObject, method, argument));

    public int Pending => _queue.Count;

    internal void Deliver(Engine engine)
    {
        int count = Math.Min(_queue.Count, MaxPerFrame);
        while (count-- > 0 && _queue.TryDequeue(out var message))
        {
            if (message.Argument.Length > MaxArgumentChars)
            {
                engine.Log.Log($"Host message {message.Method} to {message.Target} refused: its argument has {message.Argument.Length} characters, more than {MaxArgumentChars}.", LogLevel.Warning);
                continue;
            }
            GameObject? target = engine.Scenes.Find(message.Target);
            if (!target.Exists())
            {
                engine.Log.Log($"Host message {message.Method} for unknown object {message.Target} ignored.", LogLevel.Warning);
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
                engine.Log.Log($"Host message {message.Method} is not accepted by {message.Target} and was ignored.", LogLevel.Warning);
                continue;
            }
            try
            {
                handler(message.Argument);
            }
            catch (Exception e)
            {
                engine.Log.Log($"Host message {message.Method} to {message.Target} failed: {e.Message}", LogLevel.Error);
            }
        }
    }
}
