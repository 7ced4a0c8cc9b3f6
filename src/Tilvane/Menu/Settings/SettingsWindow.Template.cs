/*
 * Builds the settings tab's node tree in code and stores each control in the tab's private fields,
 * which the rest of the class wires and updates. Template creates the screen from a header and a
 * scrolling list; List builds four sections, and each section method fills the fields for its own
 * rows. No values or listeners are set here: switches stay off and choice labels empty until the
 * tab is started or activated.
 */
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Menu.Settings.Windows;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.UiKit;

namespace Tilvane.Menu.Settings;

public sealed partial class SettingsWindow
{
    /// <summary>
    /// The header ends at 40 + 96 = 136, and the list starts at ListTop = 160, which leaves 24
    /// between them.
    /// </summary>
    private const float HeaderTop = 40f;
    private const float HeaderHeight = 96f;
    private const float ListTop = 160f;

    // The menu's tabs reach down to the banner and the tab bar lies over their foot: the list ends above the bar,
    // so its last row scrolls clear of it.
    private const float FootRoom = KitSizes.TabBarHeight;
    /// <summary>
    /// Extra room below the last section, inside the scrolled content.
    /// </summary>
    private const float ListFoot = 48f;
    private const float SectionTitleInset = 36f;
    private const string CoinsPlacement = "settings";

    /// <summary>
    /// The fields used after Kit.Screen are filled by SoundSection while the screen is built, which
    /// is why they are taken as non-null.
    /// </summary>
    public static SettingsWindow Template()
    {
        var tab = Kit.Screen<SettingsWindow>(tab =>
        [
            Header(),
            List(tab),
        ]);

        // The vibration row is also the row shown or hidden by the device's support; it keeps the switch's name.
        tab._toggleVibration!.Node.Name = "VibrationToggle";
        tab._soundAndVibrationVerticalLayoutGroup!.Node.Name = "SoundSection";
        return tab;
    }

    private static Node Header()
    {
        var header = new Node("Header");
        header.AcrossTop(HeaderTop, HeaderHeight);
        var title = Kit.Title("settings_title");
        title.Alignment = TextAlignment.Left;
        title.WordWrap = false;
        title.Node.SetParent(header);
        title.Rect.Stretch();
        var coins = CoinsPanel.Template<CoinsPanel>(CoinsPlacement);
        coins.Node.SetParent(header);
        // Pinned to the right corner over the title's stretched box, so the two share the header's
        // full width.
        coins.Node.PinTo(KitPlacement.TopRight, Vector2.Zero);
        return header;
    }

    /// <summary>The scrolling column of sections between the header and the tab bar.</summary>
    private static Node List(SettingsWindow tab)
    {
        var viewport = new Node("ScrollView");
        viewport.Rect.Stretch();
        // OffsetMax moves the top edge down by 160 and OffsetMin lifts the bottom edge by the
        // height of the tab bar; both are measured from the stretched parent.
        viewport.Rect.OffsetMax = new Vector2(0f, -ListTop);
        viewport.Rect.OffsetMin = new Vector2(0f, FootRoom);
        // The viewport needs a graphic for the Mask to clip with, and ShowGraphic = false keeps
        // that graphic from being drawn.
        viewport.AddComponent(new Image { Color = KitColors.Invisible });
        viewport.AddComponent(new Mask { ShowGraphic = false });

        var content = new Node("Content", viewport);
        // Anchored along the viewport's top edge with the pivot at its top: as the SizeFitter sets
        // the height, the content grows downwards and its start stays in place.
        content.Rect.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var column = content.AddComponent(new ColumnLayout());
        column.Spacing = SettingsLook.SectionGap;
        column.Padding = new Padding(KitSizes.Margin, KitSizes.Margin, SettingsLook.SectionGap, ListFoot);
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ChildAlignment = ChildAlignment.Top;
        content.AddComponent(new SizeFitter { VerticalFit = FitMode.PreferredSize });
        tab._scrollView = viewport.AddComponent(new ScrollView { Content = content.Rect, Horizontal = false, Vertical = true });

        // The order here is the order of the sections on screen.
        Kit.Add(content, AdsSection(tab), SoundSection(tab), DisplaySection(tab), MoreSection(tab));
        return viewport;
    }

    private static Node AdsSection(SettingsWindow tab)
    {
        tab._removeAdsButton = Kit.PrimaryButton("settings_remove_ads");
        tab._removeAdsButton.Node.Name = "RemoveAdsButton";
        var ad = Kit.Icon(KitIcon.Ad, KitColors.OnAccent);
        Kit.PillMark(tab._removeAdsButton, ad.Node, PillEnd.Start, new Vector2(KitSizes.IconButtonIcon, KitSizes.IconButtonIcon), centred: true);
        // The button sits in a wrapper of its own, so OnActivate can hide the button alone while
        // the wrapper stays active. The fitter takes the wrapper's height from what it holds.
        var wrapper = new Node("AdsPannelWrapper");
        var column = wrapper.AddComponent(new ColumnLayout());
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        wrapper.AddComponent(new SizeFitter { VerticalFit = FitMode.PreferredSize });
        tab._removeAdsButton.Node.SetParent(wrapper);
        tab._adsPannelWrapper = wrapper;
        return wrapper;
    }

    private static Node SoundSection(SettingsWindow tab)
    {
        // Each control is kept twice: in a field for wiring, and as a row passed to Section below.
        // A new row needs both, plus its listener in Bind and its value in OnActivate.
        tab._musicToggle = SettingsLook.SwitchRow("MusicToggle", KitIcon.Music, "settings_music");
        tab._soundtrackButton = SettingsLook.ChoiceRow("SoundtrackButton", KitIcon.Music, "settings_soundtrack", out var track);
        tab._soundtrackCurrentName = track;
        tab._soundsToggle = SettingsLook.SwitchRow("SoundsToggle", KitIcon.Speaker, "settings_sound");
        tab._toggleVibration = SettingsLook.SwitchRow("VibrationToggle", KitIcon.Vibration, "settings_vibration");
        // The toggle sits on the row itself, so switching this node off hides icon, caption and
        // switch together on a device without vibration.
        tab._toggleVibrationObject = tab._toggleVibration.Node;
        var card = SettingsLook.Section("SoundSection", tab._musicToggle, tab._soundtrackButton, tab._soundsToggle, tab._toggleVibration);
        tab._soundAndVibrationVerticalLayoutGroup = card.GetComponent<ColumnLayout>();
        // Added after the card exists, because the heading is not a row: it lies in the top
        // padding that Bind widens.
        SectionTitle(card, "settings_sound_section");
        return card;
    }

    private static Node DisplaySection(SettingsWindow tab)
    {
        // The out label receives the current theme's name from OnChangedTheme; the soundtrack row
        // works the same way with OnChangedTrack.
        tab._colorModeButton = SettingsLook.ChoiceRow("ColorModeButton", KitIcon.Eye, "settings_appearance", out var mode);
        tab._colorModeCurrentName = mode;
        tab._hideCompletedImagesToggle = SettingsLook.SwitchRow("HideCompletedImagesToggle", KitIcon.Check, "settings_completed_images_state");
        return SettingsLook.Section("DisplaySection", tab._colorModeButton, tab._hideCompletedImagesToggle);
    }

    private static Node MoreSection(SettingsWindow tab)
    {
        tab._faqButton = SettingsLook.ActionRow("FaqButton", KitIcon.Play, "settings_how_to_play");
        tab._aboutGameButton = SettingsLook.ActionRow("AboutGameButton", KitIcon.Info, "about_game_title");
        tab._restoreButton = SettingsLook.ActionRow("RestoreButton", KitIcon.Cart, "settings_restore");
        tab._supportButton = SettingsLook.ActionRow("SupportButton", KitIcon.Mail, "settings_support");
        // Bind adds no click listener for this button, unlike the other rows of the section; the
        // SupportButton component is put on its node instead.
        tab._supportButton.Node.AddComponent(new SupportButton());
        return SettingsLook.Section("MoreSection", tab._faqButton, tab._aboutGameButton, tab._restoreButton, tab._supportButton);
    }

    /// <summary>A small heading in the room the sound section keeps above its rows.</summary>
    private static void SectionTitle(Node card, string key)
    {
        var title = Kit.Text("SectionTitle", KitText.Resolve(key), KitSizes.CaptionText, FontWeight.SemiBold, KitColors.SoftInk);
        title.Alignment = TextAlignment.Left;
        title.WordWrap = false;
        title.Node.SetParent(card);
        // Keeps the card's column from treating the heading as another row and giving it a place
        // of its own.
        title.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        // The anchors span the card's top edge, so the width is relative: -2 * 36 = -72 leaves 36
        // free on each side. The height is 1.3 times the text size, and the box starts 36 below
        // the edge.
        title.Rect.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(-2f * SectionTitleInset, KitSizes.CaptionText * 1.3f), new Vector2(0f, -SectionTitleInset));
    }
}
