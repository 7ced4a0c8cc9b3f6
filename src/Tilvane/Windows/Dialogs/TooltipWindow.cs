using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Dialogs;

/// <summary>A small popping card that closes at a tap on its button.</summary>
public sealed partial class TooltipWindow : BaseWindowAnimatedScaleAlpha;
