namespace Galley.Game.Content.Data;

/// <summary>The kitchen's knife and ladle: their names and the keys of their icons.</summary>
public static class ToolTable
{
    public const string KnifeName = "菜刀";
    public const string KnifeIcon = "caidao";
    public const string LadleName = "汤勺";
    public const string LadleIcon = "tangshao";
}
