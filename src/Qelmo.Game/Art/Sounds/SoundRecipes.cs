/*
 * Looks up a sound by name and runs its function, which synthesizes the samples anew on each call,
 * as no result is kept here. SoundLibrary.Make passes the array on to be scaled in place, so a
 * recipe must return one that nothing else holds.
 */
namespace Qelmo.Game.Art.Sounds;

/// <summary>The recipes the sound list may name, each a function that renders one sound from scratch.</summary>
public static class SoundRecipes
{
    /// <summary>
    /// Matching is ordinal, so "Coin" does not find "coin". The values are method references, so
    /// filling the table renders nothing; a repeated key would silently replace the earlier entry.
    /// </summary>
    private static readonly Dictionary<string, Func<float[]>> Recipes = new(StringComparer.Ordinal)
    {
        ["music-cheerful"] = MusicComposer.Compose,
        ["ui-click"] = InterfaceSounds.Click,
        ["fight-horn"] = BattleSounds.FightHorn,
        ["coin"] = InterfaceSounds.Coin,
        ["item-pop"] = InterfaceSounds.ItemPop,
        ["merge-human"] = BattleSounds.MergeHuman,
        ["merge-dino"] = BattleSounds.MergeDino,
        ["victory-fanfare"] = JingleSounds.VictoryFanfare,
        ["win-jingle"] = JingleSounds.WinJingle,
        ["fail-descend"] = JingleSounds.FailDescend,
        ["popup-chime"] = InterfaceSounds.PopupChime,
        ["spin-tick-loop"] = InterfaceSounds.SpinTickLoop,
        ["coin-shower"] = InterfaceSounds.CoinShower,
        ["unlock-sparkle"] = InterfaceSounds.UnlockSparkle,
        ["bow-release"] = BattleSounds.BowRelease,
        ["arrow-thud"] = BattleSounds.ArrowThud,
        ["dino-roar"] = BattleSounds.DinoRoar,
        ["human-cry"] = BattleSounds.HumanCry,
        ["merge-refused"] = BattleSounds.MergeRefused,
    };

    /// <summary>
    /// A view of the table's keys, in no guaranteed order.
    /// </summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>
    /// Tests a name without rendering it, where Render would throw for an unknown one; null throws
    /// here too.
    /// </summary>
    public static bool Contains(string recipe) => Recipes.ContainsKey(recipe);

    /// <summary>Renders the recipe as floats in -1..1 at <see cref="SoundLibrary.SampleRate"/>.</summary>
    public static float[] Render(string recipe) =>
        Recipes.TryGetValue(recipe, out var render)
            ? render()
            : throw new ArgumentException($"Unknown sound recipe \"{recipe}\"; known recipes: {string.Join(", ", Recipes.Keys)}.", nameof(recipe));
}
