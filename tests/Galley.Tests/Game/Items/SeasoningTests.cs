/*
 * Drives bottles of seasoning over the pot in a simulated kitchen and checks how fast grams are
 * recorded, how the bottle flies and returns, and how the camera travels. Each test builds a Pour,
 * which owns a TestKitchen and disposes it at the end. Start takes a bottle into the hand, sends
 * it off and makes it the player's current seasoning; Press and Release then send pointer events
 * to the pour button, and Stop recalls the bottle. Time moves on when a test steps the kitchen, so
 * two calls with no step between them happen at the same game time.
 */
using System.Numerics;
using Galley.Game.Content.Scenes;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Items;

public class SeasoningTests
{
    /// <summary>
    /// Also the slack in the upper bounds on gaps: a wait can end only on a frame, so it may run up
    /// to one frame long.
    /// </summary>
    private const float Frame = 1f / 60;

    /// <summary>Pouring onto the pot on the island, with the kitchen's own pour button and camera.</summary>
    private sealed class Pour : IDisposable
    {
        /// <summary>
        /// The initializer of K has run by the time this body starts, so the lookups can already
        /// use the kitchen.
        /// </summary>
        public Pour()
        {
            Player = K.Ctrl;
            Camera = K.Camera;
            Button = K.Get<Touch>("PourBtn");
            Pot = K.Pot;
        }

        public TestKitchen K { get; } = new();

        public PlayerCtrl Player { get; }

        public CameraCtrl Camera { get; }

        public Touch Button { get; }

        public Pot Pot { get; }

        public ItemList Record => Pot.GameObject.GetComponent<ItemList>()!;

        /// <summary>A seasoning of the rack, by name, taken into the hand (it glides there from the rack).</summary>
        public T Take<T>(string name) where T : Seasoning
        {
            // The cast throws when the named bottle is not a T, so a test that asks for the wrong
            // kind fails here.
            var bottle = (T)K.Seasoning(name);
            bottle.PickUp(Player.hand!);
            Player.hand_item = bottle.GameObject;
            // Three seconds let the glide from the rack finish, so that a pour starts from the
            // hand.
            K.Seconds(3f);
            return bottle;
        }

        /// <summary>A bottle taken into the hand and poured onto the pot, as the action button does it.</summary>
        public T Start<T>(string name) where T : Seasoning
        {
            T bottle = Take<T>(name);
            bottle.PourInto(Pot.Transform);
            // The button needs a pour under way: the liquid test shows that a press before this
            // step starts no AddGram routine.
            Player.seasoning = bottle;
            return bottle;
        }

        public void Stop(Seasoning bottle)
        {
            bottle.PourExit();
            Player.seasoning = null;
        }

        public void Press() => Button.OnPointerDown(new PointerEventData());

        public void Release() => Button.OnPointerUp(new PointerEventData());

        /// <summary>Runs frames and returns the game times at which the record's total grew.</summary>
        public List<double> GramTimes(float seconds, float dt = Frame, Action<int>? eachFrame = null)
        {
            var times = new List<double>();
            int total = Total();
            // Rounded, not cut off, because a float division can land just under a whole number:
            // 0.7 s at 1/60 must give 42 frames, not 41.
            int frames = (int)MathF.Round(seconds / dt);
            for (int i = 0; i < frames; i++)
            {
                // Runs before the total is read, so a gram added by a press in the callback is
                // timed at this same frame.
                eachFrame?.Invoke(i);
                // Compares before stepping, so a gram that falls during one frame is noted on the
                // next pass. One that falls in the last frame is missing from the list, though
                // Total counts it. Several grams in one frame would give one time.
                if (Total() > total)
                {
                    times.Add(K.Engine.Time.Time);
                    total = Total();
                }
                K.Engine.Frame(dt);
            }
            return times;
        }

        public int Total() => Record.itemLst.Sum(e => e.count);

        public void Dispose() => K.Dispose();
    }

    private static void AssertGaps(List<double> times, double min, double max)
    {
        // With fewer than two times there is no gap and nothing is checked, so the callers also
        // assert how many grams came.
        for (int i = 1; i < times.Count; i++)
        {
            double gap = times[i] - times[i - 1];
            Assert.InRange(gap, min, max);
        }
    }

    [Fact]
    public void Two_pours_of_one_seasoning_and_one_of_another_are_recorded_in_first_pour_order()
    {
        using var p = new Pour();
        Seasoning salt = p.Start<Seasoning>("盐");
        p.Press();
        p.K.Seconds(0.1f);
        p.Release();
        p.Stop(salt);
        // Outlasts the 0.2 s wait between grams, so the next press can add one.
        p.K.Seconds(0.5f);
        salt.PourInto(p.Pot.Transform);
        p.Player.seasoning = salt;
        p.Press();
        p.Release();
        p.Stop(salt);
        Seasoning pepper = p.Start<Seasoning>("黑胡椒");
        p.Press();
        p.Release();

        // Salt poured twice stays one entry with count 2, in the place of its first pour; pepper
        // follows with 1.
        Assert.Equal(new[] { ("盐", "yan", 2), ("黑胡椒", "heihujiao", 1) },
            p.Record.itemLst.Select(e => (e.name, e.path, e.count)));
        Assert.Equal(2, salt.GameObject.GetComponent<Animation>()!.PlayCount);
        Assert.Equal(2, salt.effect!.PlayCount);
    }

    [Fact]
    public void A_seasoning_never_adds_grams_closer_than_a_fifth_of_a_second_whether_held_or_tapped()
    {
        using var p = new Pour();
        p.Start<Seasoning>("盐");

        p.Press();
        Assert.Equal(1, p.Total());
        // The gram of the press itself fell before this call and is not in the list. After it, 1.5
        // s / 0.2 s leaves room for 7.5 waits, hence 7 or 8.
        List<double> held = p.GramTimes(1.5f);
        p.Release();
        // One gram a wait: the wait rounded up to the next frame, never a second wait.
        Assert.InRange(held.Count, 7, 8);
        AssertGaps(held, 0.2 - 1e-3, 0.2 + Frame + 1e-4);

        p.K.Seconds(0.5f);
        int before = p.Total();
        List<double> tapped = p.GramTimes(2f, eachFrame: i =>
        {
            // Down on frames 0, 6, 12 and up on 3, 9, 15 makes a tap every 0.1 s, twice as fast as
            // the wait allows. The 20 taps in 2 s must therefore not give 20 grams.
            if (i % 6 == 0)
            {
                p.Press();
            }
            else if (i % 6 == 3)
            {
                p.Release();
            }
        });
        Assert.True(p.Total() - before >= 4, $"{p.Total() - before} grams from taps");
        AssertGaps(tapped, 0.2 - 1e-3, 1.0);
    }

    [Fact]
    public void A_liquid_adds_a_gram_on_every_press_and_one_per_wait_while_held_and_stops_with_the_button()
    {
        using var p = new Pour();
        var oil = (Liquid)p.K.Seasoning("葵花籽油");
        p.Press();
        p.Release();
        Assert.False(oil.IsRoutineRunning("AddGram"));

        oil = p.Start<Liquid>("葵花籽油");
        p.Press();
        Assert.Equal(1, p.Total());
        Assert.True(oil.effect!.IsPlaying);
        List<double> held = p.GramTimes(0.7f);
        // A wait of 0.07 s is 4.2 frames, so it ends on the fifth. The 42 frames of 0.7 s then
        // hold about 8 grams, not 10.
        Assert.InRange(held.Count, 7, 9);
        AssertGaps(held, 0.07 - 1e-4, 0.07 + Frame + 1e-4);

        p.Release();
        Assert.False(oil.effect.IsPlaying);
        int released = p.Total();
        p.K.Seconds(0.5f);
        Assert.Equal(released, p.Total());

        // No frame passes between these two presses, yet each adds a gram: the wait that holds
        // back salt does not apply to taps of a liquid.
        p.Press();
        Assert.Equal(released + 1, p.Total());
        p.Release();
        p.Press();
        Assert.Equal(released + 2, p.Total());
        p.Release();
    }

    [Fact]
    public void A_pour_flies_to_its_point_tips_over_and_comes_back_upright_into_the_hand()
    {
        using var p = new Pour();
        Seasoning bottle = p.Start<Seasoning>("盐");
        // The flight moves the root and the tipping turns its first child, so position is read
        // from one and angle from the other.
        Transform body = bottle.Transform.GetChild(0);
        Assert.False(Configs.IS_CANMOVE);
        Assert.False(bottle.is_fixation);

        p.K.Seconds(1f);
        Vector3 pourPoint = p.Pot.Transform.Position + new Vector3(0, 2.5f, 0) + bottle.Transform.Right * bottle.offset;
        Assert.True(bottle.Transform.Position.Approximately(pourPoint, 0.011f), bottle.Transform.Position.ToString());
        Assert.True(body.EulerAngles.Approximately(new Vector3(0, 0, 104), 1e-3f), body.EulerAngles.ToString());

        p.Stop(bottle);
        p.K.Seconds(1f);
        // The angle between the rotations is compared, since Euler angles close to zero may also
        // read as almost 360.
        Assert.True(Rotations.Angle(body.Rotation, Quaternion.Identity) < 1e-2f);
        Assert.True(bottle.Transform.LocalPosition.Approximately(Vector3.Zero, 1e-4f));
    }

    [Fact]
    public void Holding_the_pour_button_from_the_start_shakes_the_bottle_without_stalling_its_flight()
    {
        using var p = new Pour();
        Seasoning bottle = p.Start<Seasoning>("盐");
        Animation shake = bottle.GameObject.GetComponent<Animation>()!;
        Assert.Same(ToolBuilder.ShakeClip, shake.Clip);
        Transform body = bottle.Transform.GetChild(0);
        Vector3 pourPoint = p.Pot.Transform.Position + new Vector3(0, 2.5f, 0) + bottle.Transform.Right * bottle.offset;
        p.Press();

        p.GramTimes(1f);
        Assert.True(shake.PlayCount >= 4, $"{shake.PlayCount} shakes");
        // The wide 0.3 allows for the wobble of a shake in progress; the 0.011 below applies once
        // it has ended.
        Assert.InRange(Vector3.Distance(bottle.Transform.Position, pourPoint), 0, 0.3f);

        // Once the shaking has died down the bottle is at its pour point, tipped over (mid-shake it wobbles).
        p.Release();
        p.K.Seconds(0.5f);
        Assert.False(shake.IsPlaying);
        Assert.True(bottle.Transform.Position.Approximately(pourPoint, 0.011f), $"{Vector3.Distance(bottle.Transform.Position, pourPoint)} from the pour point");
        Assert.True(body.EulerAngles.Approximately(new Vector3(0, 0, 104), 1e-3f), $"not tipped: {body.EulerAngles}");
    }

    [Fact]
    public void A_pour_shifted_by_its_offset_aims_to_the_side_along_the_bottles_right_axis()
    {
        using var p = new Pour();
        // Take instead of Start, because Start would call PourInto before the offset could be set.
        Seasoning bottle = p.Take<Seasoning>("盐");
        bottle.offset = 0.5f;
        Vector3 right = bottle.Transform.Right;

        bottle.PourInto(p.Pot.Transform);
        p.K.Seconds(1f);

        Vector3 expected = p.Pot.Transform.Position + new Vector3(0, 2.5f, 0) + right * 0.5f;
        Assert.True(bottle.Transform.Position.Approximately(expected, 0.011f), bottle.Transform.Position.ToString());
    }

    [Fact]
    public void A_pour_recalled_before_it_arrives_stops_its_flight_and_returns_upright()
    {
        using var p = new Pour();
        Seasoning bottle = p.Start<Seasoning>("盐");
        Transform body = bottle.Transform.GetChild(0);
        p.K.Steps(2);

        p.Stop(bottle);

        // Checked with no frame run since Stop, so PourExit itself must end the flight.
        Assert.False(bottle.IsRoutineRunning("MoveTo"));
        p.K.Seconds(2f);
        Assert.True(Rotations.Angle(body.Rotation, Quaternion.Identity) < 1e-2f, body.EulerAngles.ToString());
        Assert.True(bottle.Transform.LocalPosition.Approximately(Vector3.Zero, 1e-4f));
        Assert.True(bottle.is_fixation);
    }

    [Fact]
    public void The_camera_refuses_requests_while_travelling_and_free_mode_returns_only_when_it_is_back()
    {
        using var p = new Pour();
        Seasoning bottle = p.Start<Seasoning>("盐");
        Transform view = p.Camera.Transform;
        Vector3 rest = view.Position;
        Quaternion look = view.Rotation;

        Assert.True(p.Camera.EnterView(p.Pot.Transform));
        Assert.False(p.Camera.EnterView(p.Pot.Transform));
        Assert.False(p.Camera.ExitView(bottle.GameObject));
        Assert.False(bottle.is_fixation);
        p.K.Seconds(1.5f);
        Vector3 above = p.Pot.Transform.Position + new Vector3(0, 2, 0);
        Assert.InRange(Vector3.Distance(view.Position, above), 4.99f, 5.01f);
        // A cross product near zero means the two directions are parallel: the camera has come in
        // along the straight line from its resting place to the point above the pot.
        Assert.True(Vector3.Cross(view.Position - above, rest - above).Length() < 0.05f);

        // Turns the view away while it is at the pot, to show that ExitView brings back the old
        // rotation at once, before any frame runs.
        view.Rotation = Rotations.Euler(10, 20, 0);
        Assert.True(p.Camera.ExitView(bottle.GameObject));
        Assert.True(bottle.is_fixation);
        Assert.True(Rotations.Angle(view.Rotation, look) < 1e-2f);
        Assert.False(p.Camera.ExitView(bottle.GameObject));
        p.K.Seconds(0.3f);
        Assert.False(Configs.IS_CANMOVE);
        p.K.Seconds(1.5f);
        Assert.True(Configs.IS_CANMOVE);
        Assert.True(view.Position.Approximately(rest, 0.011f));
        // Five requests were made and two accepted; the refused ones must leave no line in the
        // log.
        Assert.Equal(new[] { "EnterView", "exitView" }, p.K.Log.Lines.Where(l => l.EndsWith("View")));
    }
}
