using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Models;

/// <summary>The two sides' colours: the ring under every unit and the small team accents on its body.</summary>
public static class TeamColors
{
    public static readonly Rgba Ally = Rgba.FromHex(0x3aa0ff);
    public static readonly Rgba Enemy = Rgba.FromHex(0xff4a4a);

    public static Rgba Of(bool enemy) => enemy ? Enemy : Ally;
}
