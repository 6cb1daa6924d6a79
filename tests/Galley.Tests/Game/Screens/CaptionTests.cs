using System.Numerics;
using Galley.Game.Content.Texts;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Screens;

/// <summary>
/// Captions for sounds, played by input: switched on on the settings tab, a caption names what is heard, with an
/// arrow for the side it comes from, one line a sound, and fades 2 s after it was last heard; off (the default),
/// nothing is shown.
/// </summary>
public sealed class CaptionTests
{
    private static Captions Of(TestKitchen k) => k.Find("HUD").GetComponent<Captions>()!;

    /// <summary>A pan with a potato on the second cooker, its burner lit.</summary>
    private static void FryAtTheCooker(TestKitchen k)
    {
        Container pan = k.Pan;
        UnContainer potato = k.Get<Sell>("Sell_tudou").BuyItem()!.GetComponent<UnContainer>()!;
        k.Frames(1);
        potato.TakeInItem(pan.Transform);
        pan.lst.Add(potato);
        k.Hold(pan);
        k.SetOn(k.Heat("GasCooker_2"), pan);
        k.Heat("GasCooker_2").Open();
        k.Seconds(0.5f);
    }

    [Fact]
    public void Captions_are_off_until_the_settings_tab_switches_them_on_and_then_name_the_sound_and_its_side()
    {
        using var k = new TestKitchen();
        Captions captions = Of(k);
        Vector3 cooker = k.Heat("GasCooker_2").Transform.Position;
        k.StandAndAim(new Vector2(cooker.X - 10f, cooker.Z), cooker);
        FryAtTheCooker(k);
        Assert.Empty(captions.Shown);

        k.OpenSettings();
        k.Click(k.Find("Captions", "ToggleBtn"));
        k.Click(k.Find("ResumeBtn"));
        Assert.True(PlayerSettings.Captions(k.Engine));
        // Lit again, it sizzles ahead: no arrow.
        k.Heat("GasCooker_2").Close();
        k.Seconds(0.5f);
        k.Heat("GasCooker_2").Open();
        k.Seconds(0.5f);
        Assert.Contains("[滋滋煎炸]", captions.Shown);
        Assert.Contains("[燃气灶点火]", captions.Shown);

        // Turned a quarter to the right by a drag, the sizzle is on the left; a half turn puts it on the right.
        k.DragLook(new Vector2(540, 0));
        k.Frames(2);
        Assert.Contains("[滋滋煎炸 ←]", captions.Shown);
        k.DragLook(new Vector2(-1080, 0));
        k.Frames(2);
        Assert.Contains("[滋滋煎炸 →]", captions.Shown);
        PlayerSettings.SetLanguage(k.Engine, Language.English);
        k.Frames(1);
        Assert.Contains("[sizzling →]", captions.Shown);

        // One line a sound, the newest last, and a one-shot fades 2 s after it was heard while the loop stays.
        Assert.Equal(1, captions.Shown.Count(l => l.StartsWith("[sizzling", StringComparison.Ordinal)));
        Assert.Equal("[sizzling →]", captions.Shown.Last());
        k.Seconds(2.6f);
        Assert.Equal(["[sizzling →]"], captions.Shown);
        k.Heat("GasCooker_2").Close();
        k.Seconds(1f);
        Assert.Contains("[sizzling →]", captions.Shown);
        k.Seconds(2f);
        Assert.DoesNotContain("[sizzling →]", captions.Shown);
    }

    [Theory]
    [InlineData(-1f, "[刀 ←]")]
    [InlineData(-0.2f, "[刀]")]
    [InlineData(0.5f, "[刀 →]")]
    public void The_arrow_shows_the_side_once_a_sound_is_well_off_ahead(float side, string shown) =>
        Assert.Equal(shown, Captions.Line(ControlTexts.CaptionKnife, side, Language.Chinese));
}
