using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Sprites;

/// <summary>
/// Paints every interface picture of the game at start, from code alone. Sizes are canvas units of the
/// 1080 x 1920 interface; names are those of <see cref="SpriteNames"/>.
/// </summary>
public static class SpriteFactory
{
    private static readonly SpriteRecipe[] Recipes = BuildRecipes();
    private static readonly Dictionary<string, SpriteRecipe> ByName = Recipes.ToDictionary(recipe => recipe.Name, StringComparer.Ordinal);

    /// <summary>Every picture name, in the order <see cref="CreateAll"/> paints them.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Recipes, recipe => recipe.Name);

    /// <summary>Paints all the pictures; each call makes fresh images.</summary>
    public static IReadOnlyList<Sprite> CreateAll() => Array.ConvertAll(Recipes, recipe => recipe.Paint());

    /// <summary>Paints one picture by name; an unknown name throws an <see cref="ArgumentException"/>.</summary>
    public static Sprite Create(string name) => ByName.TryGetValue(name, out var recipe)
        ? recipe.Paint()
        : throw new ArgumentException($"There is no picture named '{name}'.", nameof(name));

    private static SpriteRecipe[] BuildRecipes()
    {
        var recipes = new List<SpriteRecipe>
        {
            new(SpriteNames.Coin, 96, 96, CoinArt.Draw),
            new(SpriteNames.ButtonGreen, 420, 170, p => ButtonArt.Button(p, Palette.Green)),
            new(SpriteNames.ButtonOrange, 420, 170, p => ButtonArt.Button(p, Palette.Orange)),
            new(SpriteNames.ButtonBlue, 420, 170, p => ButtonArt.Button(p, Palette.Blue)),
            new(SpriteNames.ButtonRed, 420, 170, p => ButtonArt.Button(p, Palette.Red)),
            new(SpriteNames.ButtonPurple, 420, 170, p => ButtonArt.Button(p, Palette.Purple)),
            new(SpriteNames.ButtonRound, 150, 150, ButtonArt.Round),
            new(SpriteNames.TabLeftOff, 400, 130, p => ButtonArt.Tab(p, left: true, on: false)),
            new(SpriteNames.TabLeftOn, 400, 130, p => ButtonArt.Tab(p, left: true, on: true)),
            new(SpriteNames.TabRightOff, 400, 130, p => ButtonArt.Tab(p, left: false, on: false)),
            new(SpriteNames.TabRightOn, 400, 130, p => ButtonArt.Tab(p, left: false, on: true)),
            new(SpriteNames.SwitchOn, 200, 90, p => ControlArt.Switch(p, on: true)),
            new(SpriteNames.SwitchOff, 200, 90, p => ControlArt.Switch(p, on: false)),
            new(SpriteNames.SwitchKnob, 80, 80, ControlArt.Knob),
            new(SpriteNames.BarBackground, 800, 40, p => ControlArt.BarBackground(p, 800, 40)),
            new(SpriteNames.BarFill, 800, 40, p => ControlArt.BarFill(p, 800, 40, Palette.Green)),
            new(SpriteNames.CoinHolder, 340, 110, ControlArt.CoinHolder),
            new(SpriteNames.LevelBadge, 320, 100, ButtonArt.LevelBadge),
            new(SpriteNames.LoadingBarBackground, 700, 50, p => ControlArt.BarBackground(p, 700, 50)),
            new(SpriteNames.LoadingBarFill, 700, 50, p => ControlArt.BarFill(p, 700, 50, Palette.Orange)),
            new(SpriteNames.NoAdsBackground, 800, 160, ButtonArt.NoAds),
        };
        return [.. recipes];
    }
}
