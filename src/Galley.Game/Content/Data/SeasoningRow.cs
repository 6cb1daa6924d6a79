using Galley.Platform.Mathematics;

namespace Galley.Game.Content.Data;

/// <summary>One seasoning or liquid of the rack: Chinese name, icon key, whether it pours as a stream, its colour.</summary>
public sealed record SeasoningRow(string Name, string TexPath, bool IsLiquid, Color Color);
