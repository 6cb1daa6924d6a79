namespace Galley.Game.Screens;

/// <summary>The layout file's content: the placement records in order.</summary>
public sealed class AllInfomation
{
    public List<Infomation> data = new();

    public override string ToString() => $"AllInfomation ({data.Count} records)";
}
