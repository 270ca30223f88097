using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Models;

/// <summary>
/// How an archer of one tier looks: the outfit grows from a plain hood to a wide straw hat over a yellow tunic (so
/// the first two tiers never look alike), a feathered cap, a helmet, shoulder pads and breastplate, a cape and at
/// last a crown and a glowing bow, while the tunic walks the tier palette.
/// </summary>
internal sealed record ArcherLook
{
    private static readonly uint[] TunicHex =
        [0x5ea83c, 0xe2b832, 0x26a493, 0x3d93dc, 0x3c62cc, 0x5b4ac0, 0x8c42bc, 0xc84096, 0xd23a30, 0xe88226, 0xf0bc2a, 0xf4f4fa];

    private static readonly uint[] SkinHex = [0xf4cda4, 0xd9a877, 0xf6d8b8, 0xa8754a, 0xe8b98c, 0x8d5a3a];
    private static readonly uint[] HairHex = [0x4a2e1a, 0xe0b050, 0x262022, 0x9a3e1c, 0x6a4424, 0x181418];
    private static readonly uint[] CapeHex = [0x27408f, 0x6b1f7a, 0xb0242c, 0x2848b8];

    public required int Tier { get; init; }
    public required bool Enemy { get; init; }
    public required float Size { get; init; }
    public required Rgba Tunic { get; init; }
    public required Rgba Trim { get; init; }
    public required Rgba Skin { get; init; }
    public required Rgba Hair { get; init; }
    public required Rgba Pants { get; init; }
    public required Rgba Boots { get; init; }
    public required Rgba Metal { get; init; }
    public required Rgba BowWood { get; init; }
    public required Rgba Feather { get; init; }
    public required Rgba Team { get; init; }
    public required ArcherHeadgear Headgear { get; init; }
    public required bool Pads { get; init; }
    public required bool Breastplate { get; init; }
    public required bool Cape { get; init; }
    public required Rgba CapeColor { get; init; }
    public required bool GlowingBow { get; init; }

    /// <summary>The top of the head above the ground, in model units, with its headgear.</summary>
    public float HeadTop => Headgear switch
    {
        ArcherHeadgear.PlumedHelmet => 1.36f,
        ArcherHeadgear.Crown => 1.3f,
        ArcherHeadgear.FeatherCap => 1.3f,
        ArcherHeadgear.StrawHat => 1.3f,
        _ => 1.22f,
    };

    public static ArcherLook For(int tier, bool enemy)
    {
        var t = Math.Clamp(tier, 0, UnitModels.TierCount - 1);
        var tunic = Rgba.FromHex(TunicHex[t]);
        return new ArcherLook
        {
            Tier = t,
            Enemy = enemy,
            Size = 0.9f + 0.7f * t / (UnitModels.TierCount - 1),
            Tunic = tunic,
            Trim = t >= 8 ? Rgba.FromHex(0xffd24a) : tunic.Scaled(0.62f),
            Skin = Rgba.FromHex(SkinHex[t % SkinHex.Length]),
            Hair = Rgba.FromHex(HairHex[t % HairHex.Length]),
            Pants = t switch
            {
                >= 10 => Rgba.FromHex(0x3a3450),
                >= 1 => tunic.Scaled(0.55f),
                _ => Rgba.FromHex(0x5a4632),
            },
            Boots = Rgba.FromHex(0x4a3020),
            Metal = t >= 10 ? Rgba.FromHex(0xffcf3a) : Rgba.FromHex(0xbcc6d2),
            BowWood = t switch
            {
                >= 11 => Rgba.FromHex(0x80faff),
                >= 8 => Rgba.FromHex(0xf2c232),
                >= 4 => Rgba.FromHex(0x6a3e1e),
                _ => Rgba.FromHex(0xa86a34),
            },
            Feather = t == 3 ? Rgba.FromHex(0xffffff) : Rgba.FromHex(0xff4a3a),
            Team = TeamColors.Of(enemy),
            Headgear = t switch
            {
                >= 10 => ArcherHeadgear.Crown,
                >= 6 => ArcherHeadgear.PlumedHelmet,
                >= 4 => ArcherHeadgear.Helmet,
                >= 2 => ArcherHeadgear.FeatherCap,
                1 => ArcherHeadgear.StrawHat,
                _ => ArcherHeadgear.Hood,
            },
            Pads = t >= 5,
            Breastplate = t >= 7,
            Cape = t >= 8,
            CapeColor = Rgba.FromHex(CapeHex[Math.Max(0, t - 8) % CapeHex.Length]),
            GlowingBow = t >= 11,
        };
    }
}
