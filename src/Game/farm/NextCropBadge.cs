using FarmLease.Game.Art;
using FarmLease.Game.Core;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>
/// Shows, on the chunk's crop button, the crop chosen for the next period while it differs from
/// the one growing, so the player sees the choice was taken before the period ends.
/// </summary>
public sealed class NextCropBadge : Component
{
    public const string badgeName = "badge";
    public const string iconName = "icon";

    private CropManager? chunk;
    private Element? badge;
    private Image? icon;
    private CropType? shown;

    protected override void OnFirstActive()
    {
        chunk = Element.GetComponentUpwards<CropManager>();
        badge = Element.Child(badgeName);
        icon = badge?.Child(iconName)?.GetComponent<Image>();
    }

    protected override void OnFrame()
    {
        if (chunk == null || badge == null)
            return;
        var next = chunk.nextCropType;
        var pending = next != chunk.currentCropType;
        if (badge.ActiveSelf != pending)
            badge.SetActive(pending);
        if (pending && shown != next && icon != null)
        {
            icon.Picture = CropArt.IconOf(next);
            shown = next;
        }
    }
}
