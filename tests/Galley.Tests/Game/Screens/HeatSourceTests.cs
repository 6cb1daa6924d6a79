/*
 * Checks what the player is told about the way a heat source cooks, in three places: the item
 * panel when the source is aimed at, the label fixed near it, and the notes of the dish report.
 * The panel, label and potato tests run in a test kitchen with the real objects, while the
 * remaining report tests hand made-up food logs to DishReport.Judge. Notes are picked out as the
 * heat lines whose Right is null, since they are neither right nor wrong. The language is set per
 * case, because both wordings are checked.
 */
using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Content.Texts;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Screens;

/// <summary>
/// Which heat source cooks which way, as the player is told: the item panel of an aimed cooker, oven or sink, and
/// the dish report's note on a food heated by a way its recipe does not ask for, and on which heat source.
/// </summary>
public sealed class HeatSourceTests
{
    private static readonly RecipeReader Reader = new(KitchenWords.Words);

    [Theory]
    [InlineData("GasCooker_1", Language.Chinese, "1 号灶", "做法：煮")]
    [InlineData("GasCooker_2", Language.English, "Cooker 2", "Method: Fry")]
    [InlineData("GasCooker_3", Language.Chinese, "3 号灶", "做法：炖")]
    [InlineData("DecoctOven", Language.English, "Oven 1", "Method: Bake")]
    [InlineData("ToastOven", Language.Chinese, "2 号烤箱", "做法：烤")]
    [InlineData("WaterPool", Language.English, "Sink", "Method: Boil")]
    public void An_aimed_heat_source_shows_its_name_and_the_way_it_cooks(string key, Language language, string name, string method)
    {
        using var k = new TestKitchen();
        PlayerSettings.SetLanguage(k.Engine, language);
        CookingUtensil heat = k.Heat(key);
        Vector3 at = heat.Transform.Position;
        // The cook stands straight in front of the source, at the same X, so the aim meets it and
        // not a neighbour.
        k.StandAndAim(new Vector2(at.X, 11.3f), at);
        k.Frames(2);

        Assert.True(k.Ui.itemList!.ActiveSelf);
        Assert.Equal(name, k.Ui.itemList_Name!.Value);
        Assert.Equal(method, k.Ui.itemList_Method!.Value);
        Assert.True(k.Ui.itemList_Method.GameObject.ActiveSelf);
        Assert.NotNull(k.Ui.itemList_Img!.Sprite);

        // An item after it: the method line goes.
        k.Ui.ShowItemList(k.Pot);
        Assert.False(k.Ui.itemList_Method.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Language.Chinese, "· 土豆在 1 号灶上煮了 11 秒：菜谱要煎")]
    [InlineData(Language.English, "· Potato boiled on cooker 1 for 11 s: the recipe fries")]
    public void A_potato_boiled_in_the_pan_on_the_boiling_cooker_for_a_frying_recipe_is_told_where_and_how(Language language, string note)
    {
        using var k = new TestKitchen();
        PlayerSettings.SetLanguage(k.Engine, language);
        // The first order is made recipe 1, whose heat is frying, so that boiling counts as a way
        // not asked for.
        k.Find("Greens_par").Transform.GetChild(0).GameObject.GetComponent<Greens>()!.id = 1;
        Container pan = k.Pan;
        pan.PickUp(k.Hand);
        UnContainer potato = k.Food("tudou", new Vector3(0, 9.5f, -4f));
        // The potato is in the pan before the first cooker is lit, and it stays there for both, so
        // one CookingRecord gathers the seconds of each cooker under that cooker's name.
        potato.IntoContainer(pan.Transform);
        // Eleven seconds on the first cooker, which boils, and then some on the second, which fries.
        foreach ((string cooker, int seconds) in new[] { ("GasCooker_1", 11), ("GasCooker_2", 5) })
        {
            CookingUtensil heat = k.Heat(cooker);
            k.SetOn(heat, pan);
            heat.Open();
            CookingRecord record = potato.GameObject.GetComponent<CookingRecord>()!;
            // Runs until the record holds the wanted seconds for this cooker; a cooker with no
            // entry yet reads as 0. The cap of 1200 steps keeps the test from hanging if the food
            // never heats, and the note check then fails instead.
            for (int frame = 0; frame < 1200 && record.SecondsOn.GetValueOrDefault(cooker) < seconds; frame++)
            {
                k.Steps(1);
            }
            // The cooker is switched off and the pan lifted before the next round, so its count
            // stays at the 11 seconds that the note must name.
            heat.Close();
            pan.PickUp(k.Hand);
        }

        k.Ui.finished!.SetActive(true);
        k.Ui.Report(DishLog.Of(pan.Transform.Parent!.GameObject));
        k.Frames();

        DishReport report = k.Ui.finished.GetComponent<DishReportPanel>()!.Report!;
        // Exactly one note is expected: the 5 seconds on the second cooker are frying, which the
        // recipe wants, so they bring no note of their own.
        Assert.Equal([note], report.Heat.Where(l => l.Right is null).Select(l => l.ToString()));
        Text heatColumn = k.Find("FinishedPanel", "Column2").GetComponent<Text>()!;
        Assert.Contains(note, ItemNames.Plain(heatColumn.Value));
    }

    [Theory]
    [InlineData(2, "WaterPool", 5, Language.English, "· Cod boiled in the sink for 5 s: the recipe fries and bakes")]
    [InlineData(2, "WaterPool", 5, Language.Chinese, "· 鳕鱼在水池里煮了 5 秒：菜谱要煎、烤")]
    [InlineData(1, "GasCooker_3", 8, Language.English, "· Cod stewed on cooker 3 for 8 s: the recipe fries")]
    [InlineData(0, "ToastOven", 30, Language.Chinese, "· 鳕鱼在 2 号烤箱里烤了 30 秒：菜谱要煎、煮")]
    [InlineData(-1, "DecoctOven", 9, Language.English, "· Cod baked in oven 1 for 9 s: the recipe needs no heat")]
    public void A_food_heated_a_way_the_recipe_does_not_ask_for_is_noted_with_its_heat_source(int recipe, string source, int seconds, Language language, string note)
    {
        // The way is derived from the source, so the seconds by way and the seconds by source
        // describe the same heating. A source without a way would throw here.
        var heat = new Dictionary<CookMethod, int> { [HeatTexts.MethodOf(source)!.Value] = seconds };
        var cod = new FoodLog("鳕鱼", 160, [], [], heat, Cut: false, On: new Dictionary<string, int> { [source] = seconds });
        // Recipe -1 stands for a recipe without any heat, read from text. Judge still needs a
        // recipe number, so Math.Max passes 0, and the expected note shows that the wanted heat is
        // taken from the reading and not from that number.
        RecipeReading reading = recipe >= 0 ? Reader.Read(recipe) : Reader.Read("鳕鱼", "放到盘子上");

        DishReport r = DishReport.Judge(new DishLog("盘子", [], [cod]), Math.Max(recipe, 0), reading, language);

        Assert.Equal([note], r.Heat.Where(l => l.Right is null).Select(l => l.ToString()));
    }

    [Fact]
    public void A_food_heated_only_the_ways_its_recipe_asks_for_gets_no_note()
    {
        // Two ways on two sources, both asked for by recipe 2. The times are beside the point: a
        // wrong time would give a wrong line, not a note.
        var cod = new FoodLog("鳕鱼", 160, [], [], new Dictionary<CookMethod, int> { [CookMethod.Fry] = 70, [CookMethod.Oven] = 45 }, Cut: false,
            On: new Dictionary<string, int> { ["GasCooker_2"] = 70, ["ToastOven"] = 45 });

        DishReport r = DishReport.Judge(new DishLog("盘子", [], [cod]), 2, Reader.Read(2));

        Assert.DoesNotContain(r.Heat, l => l.Right is null);
    }

    [Theory]
    [InlineData("GasCooker_1", "煮", "Boil")]
    [InlineData("GasCooker_2", "煎", "Fry")]
    [InlineData("GasCooker_3", "炖", "Stew")]
    [InlineData("WaterPool", "煮", "Boil")]
    [InlineData("DecoctOven", "烤", "Bake")]
    [InlineData("ToastOven", "烤", "Bake")]
    public void Each_heat_source_has_a_label_of_the_way_it_cooks_in_the_players_language_that_the_cook_can_see(string key, string chinese, string english)
    {
        using var k = new TestKitchen();
        CookingUtensil heat = k.Heat(key);
        // The label may hang under the source or beside it under the same parent. Single makes the
        // test fail both when a source has no label and when it has two.
        HeatLabel label = k.All<HeatLabel>().Single(l => l.Transform.Parent == heat.Transform || l.Transform.Parent == heat.Transform.Parent);
        Assert.Equal(chinese, label.Shown!.Lettering!.Text);
        PlayerSettings.SetLanguage(k.Engine, Language.English);
        k.Frames();
        Assert.Equal(english, label.Shown!.Lettering!.Text);

        // Seen from in front of it, eye high, over a pot standing on or in it: nothing lies between.
        if (!key.Contains("Oven", StringComparison.Ordinal))
        {
            // The pot is the likeliest thing to hide a label, so it is put in place before
            // looking; ovens are tested without it. The second that follows lets the scene run on
            // before the view is measured.
            k.Pot.PickUp(k.Hand);
            k.SetOn(heat, k.Pot);
            k.Seconds(1f);
        }
        Vector3 at = label.Transform.Position;
        var eye = new Vector3(heat.Transform.Position.X, 13.02f, 11.3f);
        Vector3 toLabel = at - eye;
        // The ray covers every layer and stops 0.1 short of the label, so that the label's own
        // surface, or what it is fixed to, is not taken for an obstacle.
        bool blocked = k.Engine.Physics.Raycast(eye, Vector3.Normalize(toLabel), toLabel.Length() - 0.1f, ~0, out var hit);
        Assert.False(blocked, blocked ? $"the view of {key}'s label meets {hit.GameObject.Name}" : "");
        // Its face looks along -z, towards the cook, who stands on that side of it.
        Assert.True(Vector3.Dot(label.Transform.Forward, toLabel) > 0);
    }
}
