using Engine;

namespace RateUsBrasso.Bonus;

/// <summary>The gift offer: accept stores the gift as accepted, close stores it as declined; both then hide.</summary>
public sealed class RateBonusPopup : BaseSimplePopup
{
    private static readonly Action<bool> Nothing = static _ => { };

    private RateBonusStorage? _storage;

    /// <summary>Raised when the offer closes: true when the gift was accepted.</summary>
    public static event Action<bool> RateBonusPopupClosing = Nothing;

    /// <summary>Back to the state a new process starts with; for tests that play several launches in one process.</summary>
    internal static void ResetProcessState() => RateBonusPopupClosing = Nothing;

    public Button CloseButton { get; set; } = null!;

    public Button AcceptButton { get; set; } = null!;

    public void OnClickClose() => SaveThenHide(false);

    public void OnClickToAcceptGift() => SaveThenHide(true);

    public void SaveData(bool value)
    {
        _storage!.Save(RateBonusConstants.PrefsAcceptPresentGiftKey, value);
        RateBonusPopupClosing(value);
    }

    protected override void OnAwakened()
    {
        _storage = new RateBonusStorage(Engine.Store);
        RateBonusLockedGiftItem.RateBonusPopupShow += Show;
    }

    protected override void OnDestroyed() => RateBonusLockedGiftItem.RateBonusPopupShow -= Show;

    protected override void OnShowStart() => UnbindButtons();

    protected override void OnHideStart() => UnbindButtons();

    protected override void OnShowEnd()
    {
        CloseButton.OnClick.AddListener(OnClickClose);
        AcceptButton.OnClick.AddListener(OnClickToAcceptGift);
    }

    private void UnbindButtons()
    {
        CloseButton.OnClick.RemoveListener(OnClickClose);
        AcceptButton.OnClick.RemoveListener(OnClickToAcceptGift);
    }

    private void SaveThenHide(bool accepted)
    {
        try
        {
            SaveData(accepted);
        }
        catch (Exception e)
        {
            // A popup left up would keep its buttons live and the menu waiting.
            Log.Exception(e, "[RateBonusPopup] Saving the gift answer failed");
        }
        finally
        {
            Hide();
        }
    }
}
