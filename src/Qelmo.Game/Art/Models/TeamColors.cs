using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Models;

/// <summary>
/// The two sides' colours: blue for the player's units, red for the enemy's, on the ring under every unit, its small
/// body accents, its health bar, the numbers of the blows it takes and the side's strength bar. Blue against red
/// stays apart for players who confuse red and green.
/// </summary>
public static class TeamColors
{
    public static readonly Rgba Ally = Rgba.FromHex(0x3aa0ff);
    public static readonly Rgba Enemy = Rgba.FromHex(0xff4a4a);

    /// <summary>Bars are lit like the models, so their colours sit a little above the rings' to read as bright.</summary>
    public static readonly Rgba BarAlly = Rgba.FromHex(0x46b4ff);
    public static readonly Rgba BarEnemy = Rgba.FromHex(0xff4040);

    /// <summary>Damage numbers: light tints of the side's colour with a dark rim of it, legible over sand, snow and grass.</summary>
    public static readonly Rgba NumberAlly = Rgba.FromHex(0x8ad2ff);
    public static readonly Rgba NumberAllyRim = Rgba.FromHex(0x062050);
    public static readonly Rgba NumberEnemy = Rgba.FromHex(0xff8a70);
    public static readonly Rgba NumberEnemyRim = Rgba.FromHex(0x500808);

    public static Rgba Of(bool enemy) => enemy ? Enemy : Ally;
    public static Rgba NumberOf(bool enemy) => enemy ? NumberEnemy : NumberAlly;
    public static Rgba NumberRimOf(bool enemy) => enemy ? NumberEnemyRim : NumberAllyRim;
}
