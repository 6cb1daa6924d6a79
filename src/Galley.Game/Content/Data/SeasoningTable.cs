/*
 * Holds the fixed rack of seasonings and liquids and finds a row by its name. KitchenWords takes
 * its seasoning names from these rows, and RecipeDishes looks up each word of a dish's ingredient
 * list here.
 */
using Galley.Platform.Mathematics;

namespace Galley.Game.Content.Data;

/// <summary>Every seasoning and liquid the recipes name (water comes from the water pool).</summary>
public static class SeasoningTable
{
    /// <summary>
    /// Keep each part within 0 to 255, since an unchecked byte cast wraps: 256 would become 0.
    /// </summary>
    private static Color C(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    /// <summary>
    /// A name must match the recipe's word exactly and hold no space, because RecipeDishes splits
    /// ingredient lists on spaces.
    /// </summary>
    public static readonly IReadOnlyList<SeasoningRow> Rows = new SeasoningRow[]
    {
        new("盐", "yan", false, C(245, 245, 245)),
        new("黑胡椒", "heihujiao", false, C(50, 44, 40)),
        new("甜椒粉", "tianjiaofen", false, C(214, 70, 40)),
        new("孜然粉", "zirangfen", false, C(150, 110, 60)),
        new("千百里香", "qianbailixiang", false, C(110, 130, 70)),
        new("多香果粉", "duoxiangguofen", false, C(120, 70, 50)),
        new("干大蒜", "gandasuan", false, C(236, 222, 186)),
        new("姜", "jiang", false, C(226, 190, 100)),
        new("干香叶", "ganxiangye", false, C(120, 140, 80)),
        new("辣椒粉", "lajiaofen", false, C(190, 30, 24)),
        new("肉桂末", "rouguimo", false, C(160, 90, 50)),
        new("肉豆蔻粉", "roudoukoufen", false, C(170, 120, 80)),
        new("淀粉", "dianfen", false, C(250, 250, 240)),
        new("干辣根", "ganlagen", false, C(230, 226, 200)),
        new("葵花籽油", "kuihuaziyou", true, C(250, 210, 60)),
        new("橄榄油", "ganlanyou", true, C(170, 170, 40)),
        new("柠檬汁", "ningmengzhi", true, C(250, 240, 120)),
        new("脱水黄油", "tuoshuihuangyou", true, C(250, 220, 120)),
        new("意大利香醋", "yidalixiangcu", true, C(70, 30, 24)),
        new("鸡汤", "jitang", true, C(220, 180, 100)),
        new("牛奶", "niunai", true, C(250, 250, 246)),
        new("白醋", "baicu", true, C(236, 240, 240)),
    };

    /// <summary>
    /// Scans in row order and gives null for an unknown name such as "水"; SeasoningsOf relies on
    /// that null to drop words that are not seasonings.
    /// </summary>
    public static SeasoningRow? ByName(string name) => Rows.FirstOrDefault(r => r.Name == name);
}
