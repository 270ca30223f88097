using Qelmo.Engine.Core;

namespace Qelmo.Game.Menus;

/// <summary>The tutorial of the first two levels.</summary>
public sealed class TutorialController : Component
{
    public void init() { }
}
