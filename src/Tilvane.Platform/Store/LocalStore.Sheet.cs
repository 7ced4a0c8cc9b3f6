/*
 * Takes a purchase from request to outcome through a card with a buy and a cancel button.
 * InitiatePurchase either refuses or opens the sheet; the pressed button calls Answer, which
 * closes the sheet and then either fails the purchase or records it in the ledger and schedules
 * its delivery. Refusals and failures go through Fail, so the listener hears them in a later
 * frame. The open state of _sheet limits the store to one purchase dialog at a time.
 */
using Tilvane.Platform.Overlays;

namespace Tilvane.Platform.Store;

// The purchase sheet: what it says, its two buttons and what each outcome answers.
public sealed partial class LocalStore
{
    private const string SheetName = "StoreSheet";
    private const string BuyButtonName = "StoreBuy";
    private const string CancelButtonName = "StoreCancel";

    private OverlayCard? _sheet;

    /// <summary>True while the purchase sheet is open.</summary>
    public bool IsSheetOpen => _sheet is { IsOpen: true };

    public void InitiatePurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        _calls.Write(Service, "purchase", product.Definition.Id);
        if (!_connected)
        {
            Fail(product, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }

        if (IsSheetOpen)
        {
            Fail(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }

        // Only consumables may be bought again while the ledger owns them. Availability decides
        // the reason first: an unavailable product gives ProductUnavailable even when owned, an
        // available owned one DuplicateTransaction.
        if (!product.AvailableToPurchase || (product.Definition.Type != ProductType.Consumable && _ledger.Owns(product.Definition.Id)))
        {
            Fail(product, product.AvailableToPurchase ? PurchaseFailureReason.DuplicateTransaction : PurchaseFailureReason.ProductUnavailable);
            return;
        }

        OpenSheet(product);
    }

    /// <summary>Presses a button of the open sheet as a tap would (tests).</summary>
    public bool PressSheet(bool buy)
    {
        // The button is looked up by its path below the sheet's root, such as Card/StoreBuy;
        // without a sheet the lookup gives null and nothing is pressed.
        var button = _sheet?.Root.Find("Card/" + (buy ? BuyButtonName : CancelButtonName))?.GetComponent<Engine.Ui.Controls.Button>();
        if (button is null)
        {
            return false;
        }

        button.Click();
        return true;
    }

    private void OpenSheet(StoreProduct product)
    {
        // The sheet takes the app's focus as the store's own dialog would, and gives it back when it closes.
        World.Current.SetFocus(false);
        var sheet = OverlayCard.Centered(SheetName, _settings.DarkMode ?? false);
        _sheet = sheet;
        sheet.AddNote("Test store");
        sheet.AddTitle(product.Metadata.LocalizedTitle);
        sheet.AddBody(product.Metadata.LocalizedPriceString);
        sheet.AddNote("This is a test purchase: no money is charged.");
        sheet.AddButton(BuyButtonName, "Buy", main: true, () => Answer(product, buy: true));
        sheet.AddButton(CancelButtonName, "Cancel", main: false, () => Answer(product, buy: false));
    }

    private void Answer(StoreProduct product, bool buy)
    {
        // A second click after the sheet has closed ends here, so one sheet cannot add two ledger
        // entries.
        if (!IsSheetOpen)
        {
            return;
        }

        _sheet!.Close();
        _sheet = null;
        World.Current.SetFocus(true);
        _calls.Write(Service, buy ? "sheet_buy" : "sheet_cancel", product.Definition.Id);
        if (!buy)
        {
            Fail(product, PurchaseFailureReason.UserCancelled);
            return;
        }

        // Being offline outranks the setting: offline gives PurchasingUnavailable even under
        // Fails, while online under Fails gives PaymentDeclined. Neither adds a ledger entry.
        if (!IsOnline || _settings.Store == StoreAnswer.Fails)
        {
            Fail(product, IsOnline ? PurchaseFailureReason.PaymentDeclined : PurchaseFailureReason.PurchasingUnavailable);
            return;
        }

        // Recorded before delivery, so the entry exists even when the branch below reports a
        // failure instead of delivering.
        var entry = _ledger.Add(product.Definition.Id, product.Definition.Type, StoreReceiptText.NewId("GPA."), Clock.UtcNow);
        if (_settings.Store == StoreAnswer.DeliverNextStart)
        {
            // The payment went through but the delivery was cut off; the store hands it over at the next start.
            _calls.Write(Service, "delivery_interrupted", product.Definition.Id, [new("transaction", entry.TransactionId)]);
            Fail(product, PurchaseFailureReason.Unknown);
            return;
        }

        PlatformScheduler.Current.NextFrame(() => Deliver(product, entry));
    }

    private void Fail(StoreProduct product, PurchaseFailureReason reason) =>
        PlatformScheduler.Current.NextFrame(() =>
        {
            _calls.Write(Service, "purchase_failed", product.Definition.Id, [new("reason", reason)]);
            // The listener is read when the later frame runs; without one, the failure is only
            // logged.
            _listener?.OnPurchaseFailed(product, reason);
        });
}
