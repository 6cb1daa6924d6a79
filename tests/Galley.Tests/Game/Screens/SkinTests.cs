/*
 * Runs a small kitchen scene on a FlowEngine and checks how the chosen skin reaches the materials,
 * the skin tab and the preferences. A test builds TinyScenes on the engine, starts the kitchen,
 * then opens the skin tab, in that order. The helpers turn the scene into plain arrays: textures
 * of floor and walls, entries shown, masks shown. The choice is kept under "CurSkin", and each
 * unlocked skin as 1 under "Skin" and its number.
 */
using Galley.Platform.Core;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Screens;

public class SkinTests
{
    /// <summary>
    /// Lists the floor first and the walls after it, the order SkinTextures uses, so the two arrays
    /// compare directly. A missing texture becomes "none" and fails as a readable difference.
    /// </summary>
    private static string[] Textures(TinyScenes scenes) =>
        [scenes.Floor.Material!.MainTexture?.Name ?? "none", .. scenes.Walls.Select(w => w.MainTexture?.Name ?? "none")];

    private static string[] SkinTextures(int c) => [$"{c}/dimian", $"{c}/qiangm", $"{c}/qiang2", $"{c}/qiang3"];

    private static bool[] EntriesShown(TinyScenes scenes) => scenes.SkinEntries.Children.Select(e => e.GameObject.ActiveSelf).ToArray();

    private static bool MaskShown(TinyScenes scenes, int i) => scenes.SkinEntries.GetChild(i).Find("mask")!.GameObject.ActiveSelf;

    /// <summary>
    /// Needs a started kitchen. The two frames let the tab take effect before entries and masks are
    /// read.
    /// </summary>
    private static void OpenSkinTab(TinyScenes scenes)
    {
        scenes.OpenMenu();
        scenes.Menu.Btn_Skin();
        scenes.Ui.Engine.RunFrames(2);
    }

    [Fact]
    public void A_fresh_installation_dresses_the_kitchen_in_skin_0_and_shows_its_entry_unmasked()
    {
        using var flow = new FlowEngine();
        var scenes = new TinyScenes(flow.Engine);
        scenes.StartKitchen();
        OpenSkinTab(scenes);

        Assert.Equal(SkinTextures(0), Textures(scenes));
        // The shared floor material stays bare while the floor's own one carries the texture, so a
        // skin must not be written into the shared material.
        Assert.Null(scenes.FloorShared.MainTexture);
        Assert.Equal([true, false, false, false], EntriesShown(scenes));
        Assert.False(MaskShown(scenes, 0));
        Assert.True(MaskShown(scenes, 1));
        Assert.Equal(1, flow.Engine.Preferences.GetInt("Skin0"));
    }

    [Fact]
    public void Choosing_a_skin_applies_its_four_textures_once_and_a_restart_keeps_it()
    {
        using var folder = new TempFolder();
        using (var flow = new FlowEngine(folder.Path))
        {
            var scenes = new TinyScenes(flow.Engine);
            scenes.StartKitchen();
            OpenSkinTab(scenes);

            scenes.SkinTab.ChoosedSkin(2);
            Assert.Equal(2, flow.Engine.Preferences.GetInt("CurSkin"));
            Assert.Equal(SkinTextures(2), Textures(scenes));

            // The walls are stripped so that a second application would show: choosing the skin
            // already in use must leave them bare.
            foreach (Material wall in scenes.Walls)
            {
                wall.MainTexture = null;
            }
            scenes.SkinTab.ChoosedSkin(2);
            Assert.All(scenes.Walls, w => Assert.Null(w.MainTexture));
        }

        // The second engine opens the same folder only after the first is disposed. The skin tab
        // stays closed here, so the textures can only come from starting the kitchen.
        using var restarted = new FlowEngine(folder.Path);
        var again = new TinyScenes(restarted.Engine);
        again.StartKitchen();
        Assert.Equal(SkinTextures(2), Textures(again));
    }

    [Fact]
    public void Browsing_shows_one_entry_and_changes_neither_the_store_nor_the_kitchen()
    {
        using var flow = new FlowEngine();
        var scenes = new TinyScenes(flow.Engine);
        scenes.StartKitchen();
        OpenSkinTab(scenes);

        scenes.SkinTab.ChooseSkin(3);

        Assert.Equal([false, false, false, true], EntriesShown(scenes));
        // HasKey tells a choice never written from a stored 0.
        Assert.False(flow.Engine.Preferences.HasKey("CurSkin"));
        Assert.Equal(SkinTextures(0), Textures(scenes));
    }

    [Fact]
    public void Unlocking_a_skin_by_a_watched_video_removes_its_mask_and_the_tab_stays_on_it()
    {
        using var flow = new FlowEngine();
        var scenes = new TinyScenes(flow.Engine);
        scenes.StartKitchen();
        OpenSkinTab(scenes);
        scenes.SkinTab.ChooseSkin(3);

        scenes.SkinTab.UnlockSkin(3);
        Assert.Equal(("GameVideo1", "8"), (flow.Host.Calls.Last().Method, flow.Host.Calls.Last().Args.Single()));
        // Asking for the video unlocks nothing yet; the mask goes only when the video with the
        // same argument, "8", is reported watched.
        Assert.True(MaskShown(scenes, 3));
        flow.VideoWatched("8");

        Assert.Equal(1, flow.Engine.Preferences.GetInt("Skin3"));
        Assert.False(MaskShown(scenes, 3));
        Assert.True(MaskShown(scenes, 2));
        Assert.Equal([false, false, false, true], EntriesShown(scenes));
        Assert.False(flow.Engine.Preferences.HasKey("CurSkin"));
    }

    /// <summary>
    /// The skins run from 0 to 3, so 4 and -1 are the nearest values outside and 999 lies far off.
    /// </summary>
    [Theory]
    [InlineData(999)]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_stored_skin_that_names_no_skin_shows_skin_0_and_says_so(int stored)
    {
        using var flow = new FlowEngine();
        flow.Engine.Preferences.SetInt("CurSkin", stored);
        var scenes = new TinyScenes(flow.Engine);
        scenes.StartKitchen();
        OpenSkinTab(scenes);

        Assert.Equal(SkinTextures(0), Textures(scenes));
        Assert.Equal([true, false, false, false], EntriesShown(scenes));
        Assert.Contains($"CurSkin {stored} names no kitchen skin; skin 0 is used.", flow.Log.Lines);
        // The stored choice is the player's: it is read past, not rewritten, and choosing a skin still works.
        Assert.Equal(stored, flow.Engine.Preferences.GetInt("CurSkin"));
        scenes.SkinTab.ChoosedSkin(2);
        Assert.Equal(SkinTextures(2), Textures(scenes));
    }
}
