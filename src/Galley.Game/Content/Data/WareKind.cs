namespace Galley.Game.Content.Data;

/// <summary>The vessel a ware is built as.</summary>
public enum WareKind
{
    Plate,
    Bowl,
    Pot,
    FryingPan,
}
