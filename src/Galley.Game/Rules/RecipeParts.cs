namespace Galley.Game.Rules;

/// <summary>A seasoning, liquid or water amount of a step: "盐-5g" is 盐, 5, "g".</summary>
public sealed record RecipeAmount(string Name, int Quantity, string Unit, WordKind Kind);

/// <summary>The weight a step gives a food: "取出三文鱼柳-200g".</summary>
public sealed record RecipeFoodWeight(string Name, int Grams);

/// <summary>A food the steps cut, with the size of its pieces when the step gives it: "土豆-300g切半-75g".</summary>
public sealed record RecipeCut(string Name, int? PieceGrams);

/// <summary>A heat step: "煎120秒" is frying for 120 seconds.</summary>
public sealed record RecipeHeat(CookMethod Method, int Seconds);

/// <summary>What the recipe wants of one seasoning in all: its total, or none when it names no amount (适量).</summary>
public sealed record WantedAmount(string Name, int? Quantity, string Unit, WordKind Kind);
