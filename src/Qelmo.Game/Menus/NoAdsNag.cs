using Qelmo.Engine.Core;

namespace Qelmo.Game.Menus;

/// <summary>The notice shown when a rewarded advertisement is not ready.</summary>
public sealed class NoAdsNag : Component
{
    public void show() { }
}
