using System.Collections.Concurrent;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Galley.Platform.Input;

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
/// <see cref="MaxPerFrame"/> a frame (the rest wait for the next frame, in order). At most <see cref="MaxPending"/>
/// wait: a message posted beyond that is dropped, and the drops are counted in one log line at the next delivery. A
/// message whose argument is longer than <see cref="MaxArgumentChars"/> is refused with a log line. The names in the
/// log lines are the host's, shown short and with control characters escaped.
/// </summary>
public sealed class HostMessages
{
    public const int MaxPerFrame = 256;

    /// <summary>Far more than the host ever has to say between two frames: the queue holds no more.</summary>
    public const int MaxPending = 10_000;

    /// <summary>A few kilobytes: far more than a reward number or a channel name.</summary>
    public const int MaxArgumentChars = 4096;

    private readonly ConcurrentQueue<(string Target, string Method, string Argument)> _queue = new();
    private int _pending;
    private long _dropped;

    /// <summary>Queues a message for the next delivery; false when the queue is full and the message was dropped.</summary>
    public bool Post(string targetObject, string method, string argument)
    {
        if (Interlocked.Increment(ref _pending) > MaxPending)
        {
            Interlocked.Decrement(ref _pending);
            Interlocked.Increment(ref _dropped);
            return false;
        }
        _queue.Enqueue((targetObject, method, argument));
        return true;
    }

    public int Pending => Volatile.Read(ref _pending);

    internal void Deliver(Engine engine)
    {
        long dropped = Interlocked.Exchange(ref _dropped, 0);
        if (dropped > 0)
        {
            engine.Log.Log($"{dropped} host messages were dropped: more than {MaxPending} were waiting.", LogLevel.Warning);
        }
        int count = Math.Min(Pending, MaxPerFrame);
        while (count-- > 0 && _queue.TryDequeue(out var message))
        {
            Interlocked.Decrement(ref _pending);
            string targetName = InputScript.Printable(message.Target);
            string method = InputScript.Printable(message.Method);
            if (message.Argument.Length > MaxArgumentChars)
            {
                engine.Log.Log($"Host message {method} to {targetName} refused: its argument has {message.Argument.Length} characters, more than {MaxArgumentChars}.", LogLevel.Warning);
                continue;
            }
            GameObject? target = engine.Scenes.Find(message.Target);
            if (!target.Exists())
            {
                engine.Log.Log($"Host message {method} for unknown object {targetName} ignored.", LogLevel.Warning);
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
                engine.Log.Log($"Host message {method} is not accepted by {targetName} and was ignored.", LogLevel.Warning);
                continue;
            }
            try
            {
                handler(message.Argument);
            }
            catch (Exception e)
            {
                engine.Log.Log($"Host message {method} to {targetName} failed: {InputScript.Printable(e.Message)}", LogLevel.Error);
            }
        }
    }
}
