using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>
/// The land panel's − and + buttons and the arrow keys: one mu a press, from the amount the panel
/// shows, since one mu is under three pixels of the slider in the default window.
/// </summary>
public sealed class LandStepper : Component
{
    public const string minusName = "btn_minus";
    public const string plusName = "btn_plus";

    public AddLandManager? land;
    public Button minusBtn = null!;
    public Button plusBtn = null!;

    protected override void OnFirstActive()
    {
        land = GetComponent<AddLandManager>();
        minusBtn = TransformFindHelper.RequireComponentByName<Button>(Element, minusName);
        plusBtn = TransformFindHelper.RequireComponentByName<Button>(Element, plusName);
        minusBtn.AddClickHandler(OnMinusClick);
        plusBtn.AddClickHandler(OnPlusClick);
    }

    protected override void OnFrame()
    {
        if (!Element.VisibleInHierarchy)
            return;
        if (land != null)
        {
            minusBtn.DisabledReason = land.numLand <= 0 ? AddLandManager.lowestReason : null;
            plusBtn.DisabledReason = land.numLand >= land.mostLand
                ? (land.mostLand > 0 ? AddLandManager.highestReason : land.yesBtn?.DisabledReason) : null;
        }
        if (Engine.Keyboard.WentDown(Key.Left))
            minusBtn.Click();
        if (Engine.Keyboard.WentDown(Key.Right))
            plusBtn.Click();
    }

    public void OnMinusClick() => Step(-1);

    public void OnPlusClick() => Step(1);

    /// <summary>
    /// Moves the slider to the shown amount plus <paramref name="mu"/>; the panel's own caps then
    /// apply as for a drag. Aimed at the middle of the mu, so rounding down lands on it.
    /// </summary>
    public void Step(int mu)
    {
        if (land?.addSlider == null || Engine.Paused)
            return;
        land.ShowPrices();
        // Never past the most the room and the money allow: a + there leaves the knob on the mark.
        var target = Math.Clamp(land.numLand + mu, 0, Math.Min(CropManager.maxMu, land.mostLand));
        land.addSlider.Value = target == 0 ? 0 : Math.Min(1f, (target + 0.5f) / CropManager.maxMu);
        land.ShowPrices();
    }
}
