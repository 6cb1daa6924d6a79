using Galley.Game.Rules;

namespace Galley.Game.Content.Data;

/// <summary>One ware of the shop: its name, template key, vessel, container kind and size (radius, height).</summary>
public sealed record WareRow(string Name, string Path, WareKind Kind, ContainerType Type, float Radius, float Height);
