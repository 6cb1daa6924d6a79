/*
 * Puts the engine's host message queue under load and checks its limits: messages delivered in a
 * frame, argument length, messages waiting, and the length and characters of logged names. The
 * tests post first, then run frames, and compare what a Receiver on the object named Host
 * collected with what a MemoryLogSink caught. The sink is added before anything is posted, so
 * lines logged by Post and by Frame are both counted.
 */
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Galley.Platform.Host;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.Host;

/// <summary>Messages from the host are delivered a bounded number a frame, and over-long arguments are refused.</summary>
public class HostMessageTests
{
    private sealed class Receiver : Component, IHostMessageReceiver
    {
        public List<string> Got { get; } = new();

        /// <summary>
        /// The dictionary is built anew at every read, but its handler is bound to the one list in
        /// Got, so messages from several frames add up there.
        /// </summary>
        public IReadOnlyDictionary<string, Action<string>> AcceptedMessages => new Dictionary<string, Action<string>> { ["Note"] = Got.Add };
    }

    [Fact]
    public void A_flood_of_messages_is_delivered_a_fixed_number_a_frame_in_order()
    {
        using Engine engine = TestEngine.Create();
        Receiver receiver = new GameObject(engine, "Host").AddComponent<Receiver>();
        // Two full batches and ten more, so the third frame delivers a part batch and the fourth
        // has nothing left.
        int total = HostMessages.MaxPerFrame * 2 + 10;
        for (int i = 0; i < total; i++)
        {
            engine.HostMessages.Post("Host", "Note", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var delivered = new List<int>();
        for (int frame = 0; frame < 4; frame++)
        {
            engine.Frame(TestEngine.Frame);
            delivered.Add(receiver.Got.Count);
        }

        // These are running totals, since Got is not cleared between frames; the repeated last
        // value shows that no message is delivered twice.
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

        // The refused message goes first, so the delivery of the next one also shows that a
        // refusal does not block the queue.
        engine.HostMessages.Post("Host", "Note", huge);
        engine.HostMessages.Post("Host", "Note", atCap);
        engine.Frame(TestEngine.Frame);

        Assert.Equal([atCap], receiver.Got);
        string refused = Assert.Single(log.Lines);
        Assert.Equal($"Host message Note to Host refused: its argument has 10000000 characters, more than {HostMessages.MaxArgumentChars}.", refused);
    }

    [Fact]
    public void The_queue_holds_at_most_its_cap_and_what_comes_beyond_is_dropped_with_one_counted_line()
    {
        using Engine engine = TestEngine.Create();
        var log = new MemoryLogSink();
        engine.Log.AddSink(log.Write);
        Receiver receiver = new GameObject(engine, "Host").AddComponent<Receiver>();

        int taken = 0;
        for (int i = 0; i < HostMessages.MaxPending * 2; i++)
        {
            // No frame runs inside this loop, so nothing drains and the second half of the posts
            // must return false.
            taken += engine.HostMessages.Post("Host", "Note", i.ToString(System.Globalization.CultureInfo.InvariantCulture)) ? 1 : 0;
        }
        Assert.Equal((HostMessages.MaxPending, HostMessages.MaxPending), (taken, engine.HostMessages.Pending));
        // The division rounds down; the two extra frames cover a part batch and leave at least one
        // frame after the queue is empty.
        engine.RunFrames(HostMessages.MaxPending / HostMessages.MaxPerFrame + 2);

        Assert.Equal(Enumerable.Range(0, HostMessages.MaxPending).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), receiver.Got);
        Assert.Equal([$"{HostMessages.MaxPending} host messages were dropped: more than {HostMessages.MaxPending} were waiting."], log.Lines);
        Assert.True(engine.HostMessages.Post("Host", "Note", "after"), "the queue takes messages again once it has room");
    }

    [Fact]
    public void The_host_s_names_are_shown_short_and_with_control_characters_escaped()
    {
        using Engine engine = TestEngine.Create();
        var log = new MemoryLogSink();
        engine.Log.AddSink(log.Write);
        // No object bears this name, so the message ends in the unknown-object line. The name is
        // 4010 characters long and holds the control characters ESC and BEL.
        string name = "\u001b]0;owned\u0007" + new string('n', 4000);

        engine.HostMessages.Post(name, "AdSuccessCallBack", "7");
        engine.Frame(TestEngine.Frame);

        string line = Assert.Single(log.Lines);
        Assert.StartsWith("Host message AdSuccessCallBack for unknown object \\x1B]0;owned\\x07nnn", line);
        // The start of the line is compared exactly above; the limit of 300 shows that the 4000
        // letters were cut.
        Assert.True(line.Length < 300 && !line.Any(char.IsControl), line);
    }
}
