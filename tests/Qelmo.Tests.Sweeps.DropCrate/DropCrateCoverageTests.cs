using Qelmo.Engine.Core;
using Qelmo.Game.Formation;
using Qelmo.Game.Rewards;
using static Qelmo.Tests.Sweeps.LayoutSweep;

namespace Qelmo.Tests.Sweeps.DropCrate;

/// <summary>
/// The drop crate, as its meshes project through the camera, lands inside the view and clear of every widget and
/// unit on the formation screen of every level, at every screen class. The player's board is full of the largest units.
/// </summary>
public sealed class DropCrateCoverageTests
{
    [Theory]
    [MemberData(nameof(Windows), MemberType = typeof(LayoutSweep))]
    public void The_drop_crate_lands_in_view_clear_of_every_unit_and_widget_on_any_levels_formation_screen(int width, int height) =>
        EveryLevel(width, height, "faults", (game, level, faults) =>
        {
            var manager = game.Game.Manager;
            var runtime = game.Game.Runtime;
            manager.loadLevel(level);
            manager.playZone.showDrop();
            game.Game.Host.RunSeconds(1);
            var crate = Projected(runtime, manager.playZone.drop.GetComponent<Drop>()!.chest);
            // The glow on the ground may lie under a unit's feet, but the view holds it whole with the crate.
            var withGlow = Projected(runtime, manager.playZone.drop);
            if (!View(runtime).Contains(withGlow)) faults.Add($"level {level}: the crate and its glow at {withGlow} leave the view");
            foreach (var widget in FormationLayout.TopWidgets(manager.gamePlay).Concat(FormationLayout.BottomWidgets(manager.gamePlay)))
                if (widget.ActiveInHierarchy && FormationLayout.AreaOf(widget).Overlaps(crate))
                    faults.Add($"level {level}: the crate at {crate} is under {widget.Name}");
            var zone = manager.playZone;
            foreach (var unit in zone.listAlly.Concat(zone.listEnemy))
                if (unit.Exists() && Projected(runtime, unit.gameObject).Overlaps(crate))
                    faults.Add($"level {level}: the crate at {crate} covers {(unit.healthBar.isEnemy ? "enemy" : "ally")} {unit.id} in cell {unit.posInList}");
        });
}
