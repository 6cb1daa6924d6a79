/*
 * Posts messages to a named object and runs frames to see which of them reach its component. The
 * name given to Post is matched by the object called "Host", and "Note" by a key in the receiver's
 * AcceptedMessages. Delivery happens in Engine.Frame, so a test has to run a frame before it reads
 * Got.
 */
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Galley.Platform.Host;

namespace Galley.Tests.Core;

/// <summary>Messages from the host are delivered a bounded number a frame, and over-long arguments are refused.</summary>
public class HostMessageTests
{
    private sealed class Receiver : Component, IHostMessageReceiver
    {
        public List<string> Got { get; } = new();

        /// <summary>
        /// Each read builds a new dictionary, but its action is bound to the one Got list, so
        /// nothing received is lost between reads.
        /// </summary>
        public IReadOnlyDictionary<string, Action<string>> AcceptedMessages => new Dictionary<string, Action<string>> { ["Note"] = Got.Add };
    }

    [Fact]
    public void A_flood_of_messages_is_delivered_a_fixed_number_a_frame_in_order()
    {
        using Engine engine = TestEngine.Create();
        Receiver receiver = new GameObject(engine, "Host").AddComponent<Receiver>();
        // Two full frames' worth and ten more, so the third frame delivers a partial batch.
        int total = HostMessages.MaxPerFrame * 2 + 10;
        for (int i = 0; i < total; i++)
        {
            engine.HostMessages.Post("Host", "Note", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var delivered = new List<int>();
        // The fourth frame has nothing left to deliver and shows that no message comes twice.
        for (int frame = 0; frame < 4; frame++)
        {
            engine.Frame(TestEngine.Frame);
            delivered.Add(receiver.Got.Count);
        }

        Assert.Equal([HostMessages.MaxPerFrame, HostMessages.MaxPerFrame * 2, total, total], delivered);
        Assert.Equal(Enumerable.Range(0, total).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), receiver.Got);
    }

    [Fact]
    public void An_argument_over_the_cap_is_refused_with_a_short_line_and_one_at_the_cap_is_delivered()
    {
        using Engine engine = TestEngine.Create();
        var log = new MemoryLogSink();
        engine.Log.AddSink(log.Write);
        Receiver receiver = new GameObject(engine, "Host").AddComponent<Receiver>();
        string atCap = new('7', HostMessages.MaxArgumentChars);
        string huge = new('7', 10_000_000);

        // The refused message goes first, to show that it does not hold back the one after it.
        engine.HostMessages.Post("Host", "Note", huge);
        engine.HostMessages.Post("Host", "Note", atCap);
        engine.Frame(TestEngine.Frame);

        Assert.Equal([atCap], receiver.Got);
        // The whole line is compared, so the huge argument itself cannot have been copied into the
        // log.
        string refused = Assert.Single(log.Lines);
        Assert.Equal($"Host message Note to Host refused: its argument has 10000000 characters, more than {HostMessages.MaxArgumentChars}.", refused);
    }
}
