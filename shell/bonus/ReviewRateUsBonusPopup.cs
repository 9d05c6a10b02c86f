/*
 * Closes on either button, the rating button first passing a request to the running RateUs module.
 * Both buttons are bound only when showing ends and unbound when a show or hide starts, so taps in
 * between do nothing and a repeated show leaves one listener on each.
 */
using Engine;

namespace RateUsBrasso.Bonus;

/// <summary>Shown once after the gift was accepted: its rating button stands in for the first scheduled rating request.</summary>
public sealed class ReviewRateUsBonusPopup : BaseSimplePopup
{
    public Button CloseButton { get; set; } = null!;

    public Button ShowRateButton { get; set; } = null!;

    public void OnClickClose() => Hide();

    public void OnClickToAcceptGift()
    {
        try
        {
            // Both values are written before the request, so they stay changed when no module is
            // running or the request throws. Passing false leaves the module free to choose;
            // CustomRateUs still turns it into true in session 1.
            RatePrefs.ShowQueue -= 1;
            RatePrefs.IsRateShownFirstTime = true;
            if (RateUs.Instance is { } rate)
                rate.ForceShowRate(false);
            else
                Log.Error("[ReviewRateUsBonusPopup] No rating module is running; no rating request is raised.");
        }
        catch (Exception e)
        {
            Log.Exception(e, "[ReviewRateUsBonusPopup] Raising the rating request failed");
        }
        finally
        {
            Hide();
        }
    }

    protected override void OnShowStart() => UnbindButtons();

    protected override void OnHideStart() => UnbindButtons();

    protected override void OnShowEnd()
    {
        CloseButton.OnClick.AddListener(OnClickClose);
        ShowRateButton.OnClick.AddListener(OnClickToAcceptGift);
    }

    private void UnbindButtons()
    {
        CloseButton.OnClick.RemoveListener(OnClickClose);
        ShowRateButton.OnClick.RemoveListener(OnClickToAcceptGift);
    }
}
