/*
 * Lays thin coloured boxes out in a flat grid, then has the confetti component take them, which
 * must come last because the pieces have to exist by then.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Meshes;
using Qelmo.Game.Rewards;

namespace Qelmo.Game.Content.Popups;

/// <summary>The victory's celebration effect: a burst of paper confetti in the team's bright colours above the field.</summary>
internal static class WinConfettiTemplate
{
    private const int PieceCount = 80;

    private static readonly Rgba[] Colors =
    [
        Rgba.FromHex(0xffc21f), Rgba.FromHex(0xe9323d), Rgba.FromHex(0x2f8ff2), Rgba.FromHex(0x3dbb3e), Rgba.FromHex(0x9a4de8),
        Rgba.FromHex(0xffffff),
    ];

    public static Template Create() => new("WinFX", root =>
    {
        root.Transform.LocalPosition = new Vector3(0f, 4.5f, -4f);
        for (var i = 0; i < PieceCount; i++)
        {
            var color = Colors[i % Colors.Length];
            var piece = root.AddChild($"Piece{i}");
            // Ten to a row, 0.3 apart: piece 23 is column 3 of row 2, so it starts at x -0.45, z
            // -0.15.
            piece.Transform.LocalPosition = new Vector3((i % 10 - 4.5f) * 0.3f, 0f, (i / 10 - 2.5f) * 0.3f);
            // The colour is built into the mesh, so the cache name must carry the colour's index.
            piece.AddComponent<MeshRenderer>().Mesh = MeshCache.Build($"fx/confetti{i % Colors.Length}",
                b => b.Box(new Placement(Vector3.Zero, new Vector3(0.26f, 0.02f, 0.17f)), color));
        }
        root.AddComponent<Confetti>().takePieces();
    });
}
