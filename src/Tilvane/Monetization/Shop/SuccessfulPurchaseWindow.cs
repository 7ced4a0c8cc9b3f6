/*
 * Closes the window from its button or from back, and runs the callback given to Initialize only
 * after the close has completed.
 */
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Windows.Framework;

namespace Tilvane.Monetization.Shop;

/// <summary>Says a purchase went through; when it has closed, the shop plays what the purchase brought.</summary>
public partial class SuccessfulPurchaseWindow : BaseWindowAnimatedScaleAlpha
{
    private protected Button? _button;
    private protected Action? _onClosed;
    private bool _wired;

    public virtual void Initialize(Action? onClosed) => _onClosed = onClosed;

    public override void OnBack()
    {
        // Taken and cleared before closing, so a second OnBack during the close finds null and
        // can't run the callback again.
        var closed = _onClosed;
        _onClosed = null;
        var close = WindowsManager?.CloseLast();
        // With no close to wait for, the callback runs at once.
        if (close is null)
        {
            closed?.Invoke();
            return;
        }

        close.OnCompleted(() => closed?.Invoke());
    }

    protected override void Start()
    {
        if (!_wired && _button is not null)
        {
            _wired = true;
            _button.Clicked += OnBack;
        }
    }
}
