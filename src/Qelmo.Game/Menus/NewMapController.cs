using Qelmo.Engine.Core;

namespace Qelmo.Game.Menus;

/// <summary>The new-arena announcement.</summary>
public sealed class NewMapController : Component
{
    public bool isShowNewMap = true;

    public void init(int index) { }
}
