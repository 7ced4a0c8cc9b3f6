using Tilvane.Engine;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Input;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;

namespace Tilvane.Platform.Overlays;

/// <summary>
/// The calm cards the local services put over the game in place of an outside service's own screens: a veil that
/// takes every tap behind it, and a card of texts and buttons. They lie above everything the game draws and keep
/// taking taps while the game holds its input lock, as a system dialog would.
/// </summary>
public sealed class OverlayCard
{
    /// <summary>Above every layer the game hands out.</summary>
    public const int SortingOrder = 1_000_000;

    private const float CardWidth = 900f;
    private const float CardRadius = 44f;
    private const float Padding = 56f;
    private const float Spacing = 32f;
    private const float ButtonHeight = 140f;
    private const float TitleSize = 56f;
    private const float BodySize = 40f;
    private const float ButtonTextSize = 48f;
    private const float BannerHeight = 150f;
    private const float BannerTextSize = 38f;

    private static readonly Color LightCard = Color.FromHex("FFFFFF");
    private static readonly Color DarkCard = Color.FromHex("1E2540");
    private static readonly Color LightInk = Color.FromHex("1D2540");
    private static readonly Color DarkInk = Color.FromHex("F1F4FC");
    private static readonly Color LightSoftInk = Color.FromHex("7A84A3");
    private static readonly Color DarkSoftInk = Color.FromHex("8F99BA");
    private static readonly Color LightTile = Color.FromHex("E3E8F4");
    private static readonly Color DarkTile = Color.FromHex("2A3354");
    private static readonly Color Accent = Color.FromHex("3D7BFF");
    private static readonly Color Veil = new(0.07f, 0.09f, 0.16f, 0.55f);

    private readonly bool _dark;
    private readonly Node _card;

    private OverlayCard(Node root, Node card, bool dark)
    {
        Root = root;
        _card = card;
        _dark = dark;
    }

    /// <summary>The overlay's root, a root of the persistent scene.</summary>
    public Node Root { get; }

    /// <summary>True while the overlay is on screen.</summary>
    public bool IsOpen => Node.Exists(Root) && !Root.IsDestroying;

    /// <summary>A card in the middle of the screen over a veil.</summary>
    public static OverlayCard Centered(string name, bool dark)
    {
        var root = NewRoot(name);
        var veil = new Node("Veil", root);
        veil.Rect.Stretch();
        veil.AddComponent(new Image { Color = Veil });

        var card = new Node("Card", root);
        var middle = new Vector2(0.5f, 0.5f);
        card.Rect.Place(middle, middle, middle, new Vector2(CardWidth, CardRadius * 2), Vector2.Zero);
        var surface = card.AddComponent(new Image { Shape = ImageShape.RoundedRect, CornerRadius = CardRadius });
        surface.Color = dark ? DarkCard : LightCard;
        var column = card.AddComponent(new ColumnLayout());
        column.Padding = new Padding(Padding);
        column.Spacing = Spacing;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;

        // Buttons have no width of their own: each takes the card's inner width.
        column.ChildForceExpandWidth = true;
        column.ChildAlignment = ChildAlignment.Top;
        card.AddComponent(new SizeFitter { VerticalFit = FitMode.PreferredSize });
        return new OverlayCard(root, card, dark);
    }

    /// <summary>A strip across the foot of the screen that takes only the taps on itself.</summary>
    public static OverlayCard BottomStrip(string name, bool dark, float height = BannerHeight)
    {
        var root = NewRoot(name);
        var strip = new Node("Strip", root);
        strip.Rect.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, height), Vector2.Zero);
        strip.AddComponent(new Image { Color = dark ? DarkTile : LightTile });
        var row = strip.AddComponent(new RowLayout());
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        row.ChildAlignment = ChildAlignment.Center;
        var overlay = new OverlayCard(root, strip, dark);
        overlay.AddText("Label", "Sample ad", BannerTextSize, FontWeight.SemiBold, soft: true);
        return overlay;
    }

    /// <summary>The default banner height in surface pixels.</summary>
    public static float DefaultBannerHeight => BannerHeight;

    public TextLabel AddTitle(string text) => AddText("Title", text, TitleSize, FontWeight.Bold, soft: false);

    public TextLabel AddBody(string text) => AddText("Body", text, BodySize, FontWeight.Regular, soft: false);

    public TextLabel AddNote(string text) => AddText("Note", text, BodySize, FontWeight.Medium, soft: true);

    /// <summary>A pill button; the main one is accent-coloured, the other a quiet tile.</summary>
    public Button AddButton(string name, string text, bool main, Action onClick)
    {
        var node = new Node(name, _card);
        node.Rect.SetSize(new Vector2(CardWidth - (2 * Padding), ButtonHeight));
        var element = node.AddComponent(new LayoutElement());
        element.PreferredHeight = ButtonHeight;
        element.MinHeight = ButtonHeight;
        element.FlexibleHeight = 0f;

        // The card's column sizes its children by what they ask for: a button asks for the whole width.
        element.FlexibleWidth = 1f;
        var fill = node.AddComponent(new Image { Shape = ImageShape.Pill });
        fill.Color = main ? Accent : _dark ? DarkTile : LightTile;

        var labelNode = new Node("Label", node);
        labelNode.Rect.Stretch();
        var label = labelNode.AddComponent(NewLabel(text, ButtonTextSize, FontWeight.SemiBold));
        label.Color = main ? Color.White : _dark ? DarkInk : LightInk;
        label.WordWrap = false;
        label.AutoSize = true;
        label.MinSize = BodySize / 2f;
        label.MaxSize = ButtonTextSize;

        var button = node.AddComponent(new Button { TargetGraphic = fill });
        button.Clicked += onClick;
        return button;
    }

    /// <summary>Makes the whole card answer a tap.</summary>
    public Button AddTap(Action onTap)
    {
        var button = _card.AddComponent(new Button { TargetGraphic = _card.GetComponent<Image>() });
        button.Clicked += onTap;
        return button;
    }

    /// <summary>Takes the overlay off the screen.</summary>
    public void Close()
    {
        if (IsOpen)
        {
            Node.Destroy(Root);
            World.Current.MarkRedraw();
        }
    }

    private TextLabel AddText(string name, string text, float size, FontWeight weight, bool soft)
    {
        var node = new Node(name, _card);
        node.Rect.SetSize(new Vector2(CardWidth - (2 * Padding), size * 1.3f));
        var label = node.AddComponent(NewLabel(text, size, weight));
        label.Color = soft ? (_dark ? DarkSoftInk : LightSoftInk) : (_dark ? DarkInk : LightInk);
        label.WordWrap = true;
        node.AddComponent(new LayoutElement { FlexibleWidth = 1f });
        return label;
    }

    private static Node NewRoot(string name)
    {
        var root = new Node(name);
        root.Rect.Stretch();
        root.AddComponent(new Canvas { SortingOrder = SortingOrder });
        root.AddComponent(new InputLockExempt());
        root.SetParent(null);
        World.Current.KeepAcrossScenes(root);
        World.Current.MarkRedraw();
        return root;
    }

    private static TextLabel NewLabel(string text, float size, FontWeight weight) => new()
    {
        Text = text,
        FontName = FontLibrary.GameFamily,
        FontSize = size,
        Weight = weight,
        Alignment = TextAlignment.Center,
        RaycastTarget = false,
        RichText = false,
    };
}
