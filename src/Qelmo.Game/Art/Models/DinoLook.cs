using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Models;

/// <summary>
/// How a dinosaur of one tier looks: its colours walk a rainbow from green (by way of a sunny yellow, so the first
/// two tiers never look alike) to gold and pearl, and horns, crest, spikes, plates, frill, tail club and armour arrive
/// one after another and grow with the tier.
/// Sizes are in the model's own units, before the tier's overall scale.
/// </summary>
internal sealed record DinoLook
{
    private static readonly uint[] SkinHex =
        [0x6cc24a, 0xe8cc3e, 0x2fb5a2, 0x3aa6dc, 0x4169d8, 0x6a52d8, 0x9a48cc, 0xd646a0, 0xdc3a30, 0xf08a2a, 0xf5c32c, 0xeef2f6];

    private static readonly uint[] BellyHex =
        [0xf0f4b0, 0xfff6cc, 0xc9f3e2, 0xd2f0ff, 0xc8d6ff, 0xdcd2ff, 0xecd0ff, 0xffd4ec, 0xffd2b8, 0xffe6b4, 0xfff4c8, 0xcfe6f4];

    private static readonly uint[] AccentHex =
        [0x3a8a2a, 0xb0781a, 0x147d70, 0x1c6aa4, 0x26409e, 0x40309e, 0x5f2a8a, 0x9a2872, 0x8e1e18, 0xa84c14, 0xb86a10, 0x36d8f0];

    public required int Tier { get; init; }
    public required bool Enemy { get; init; }
    public required float Size { get; init; }
    public required Rgba Skin { get; init; }
    public required Rgba Belly { get; init; }
    public required Rgba Accent { get; init; }
    public required Rgba Horn { get; init; }
    public required Rgba Metal { get; init; }
    public required Rgba Pupil { get; init; }
    public required Rgba Team { get; init; }
    public required float Bulk { get; init; }
    public required float NoseHorn { get; init; }
    public required float BrowHorns { get; init; }
    public required float Crest { get; init; }
    public required int Spikes { get; init; }
    public required float SpikeSize { get; init; }
    public required int Plates { get; init; }
    public required float PlateSize { get; init; }
    public required float Frill { get; init; }
    public required float Club { get; init; }
    public required bool ClubSpikes { get; init; }
    public required bool ShoulderArmour { get; init; }
    public required bool HeadArmour { get; init; }

    /// <summary>The top of the head above the ground, in model units, with what grows on it.</summary>
    public float HeadTop => 1.1f + MathF.Max(Crest, MathF.Max(BrowHorns * 0.7f, Frill * 0.6f));

    public static DinoLook For(int tier, bool enemy)
    {
        var t = Math.Clamp(tier, 0, UnitModels.TierCount - 1);
        return new DinoLook
        {
            Tier = t,
            Enemy = enemy,
            Size = 0.9f + 0.7f * t / (UnitModels.TierCount - 1),
            Skin = Rgba.FromHex(SkinHex[t]),
            Belly = Rgba.FromHex(BellyHex[t]),
            Accent = Rgba.FromHex(AccentHex[t]),
            Horn = t >= 10 ? Rgba.FromHex(0xffd54a) : Rgba.FromHex(0xfff1d2),
            Metal = t >= 10 ? Rgba.FromHex(0xffcf3a) : Rgba.FromHex(0xb8c4d2),
            Pupil = t == 11 ? Rgba.FromHex(0x30f0ff) : Rgba.FromHex(0x1c1a24),
            Team = TeamColors.Of(enemy),
            Bulk = 1f + 0.03f * t,
            NoseHorn = t >= 1 ? 0.08f + 0.014f * t : 0f,
            BrowHorns = t >= 4 ? 0.12f + 0.022f * (t - 4) : 0f,
            Crest = t >= 3 ? 0.1f + 0.02f * (t - 3) : 0f,
            Spikes = t is >= 1 and <= 5 ? t + 1 : 0,
            SpikeSize = 0.1f + 0.025f * (t - 1),
            Plates = t >= 6 ? 4 : 0,
            PlateSize = 0.22f + 0.03f * (t - 6),
            Frill = t >= 8 ? 0.2f + 0.025f * (t - 8) : 0f,
            Club = t >= 7 ? 0.13f + 0.014f * (t - 7) : 0f,
            ClubSpikes = t >= 9,
            ShoulderArmour = t >= 9,
            HeadArmour = t >= 10,
        };
    }
}
