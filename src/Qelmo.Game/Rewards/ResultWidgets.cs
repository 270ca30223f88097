using Qelmo.Engine.UI;

namespace Qelmo.Game.Rewards;

/// <summary>
/// The widgets of the layout the victory and defeat screens share: the upper group with the dial, the lower group
/// with the payout panel, the video claim and "No thanks". Only the victory has the rays behind the dial.
/// </summary>
public sealed record ResultWidgets(GameObject Top, GameObject Bot, GameObject Spin, GameObject? Burst, Label BaseAmount,
    Label VideoAmount, GameObject BtnClaim, Label ClaimText, GameObject BtnSkip);
