/*
 * Shows one category as a chip and reports taps on it. The panel calls Init to bind a category,
 * which leaves the chip hidden, then Activate to show it, and OnSelect or OnDeselect to mark it. A
 * tap runs from the button through RaiseClick to OnClick, which carries the bound category; the
 * chip doesn't mark itself, the panel does that. The icon loads separately, and its holder takes
 * room in the row only while a texture is there.
 */
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Menu.Lists;
using Tilvane.UiKit;

namespace Tilvane.Menu.Library.Categories;

/// <summary>One chip of the categories strip: the category's icon and title, chosen or not.</summary>
public sealed partial class CategoryPanelItem : BaseInfoView<CategoriesModel.CategoryItemModel>
{
    private TextLabel? _title;
    private KitChoice? _button;
    private CategoriesModel.CategoryItemModel? _info;
    private Node? _iconHolder;
    private Image? _iconRing;

    public CategoryPanelItem() => textureType = UiKit.Previews.TextureType.CategoryIcon;

    public override event Action<CategoriesModel.CategoryItemModel> OnClick = static _ => { };

    public KitChoice? Button => _button;

    public RectTransform ItemRect => Rect;

    /// <summary>The category the chip shows.</summary>
    public string? ItemKey => _info?.Key;

    public override void InitActionSetView(Action<BaseInfoView<CategoriesModel.CategoryItemModel>, int> onSetView) => SetViewCallback = onSetView;

    public override void OnSetView(int index)
    {
        Deactivate();
        base.OnSetView(index);
    }

    public override void Init(CategoriesModel.CategoryItemModel info, int position)
    {
        // Must come first: it lets go of the previous icon and nulls both info fields, so running
        // it after the assignments would wipe the new category.
        Deactivate();
        _info = info;
        Info = info;
        Position = position;
        // Reads the colour from _info, so it follows that assignment. It also drops the white ring
        // of a chosen chip, which the panel restores by calling Select after a refresh.
        TintIcon(selected: false);

        // Titles come from the server: shown as they stand, never read as markup.
        if (_title is not null)
        {
            _title.RichText = false;
            _title.Text = info.Title;
        }

        if (!string.IsNullOrEmpty(info.Key))
        {
            Initialize(info.Key);
        }
    }

    /// <summary>Loads the icon again when it is not shown (an earlier load failed or was let go).</summary>
    public void UpdatePreviewIfNeeded()
    {
        // A chip whose icon is ready is left alone, and one without a key has nothing to load.
        if (!IsReady && _info?.Key is { Length: > 0 } key)
        {
            Dispose();
            Initialize(key);
        }
    }

    public override void OnLoaded(Texture? texture)
    {
        base.OnLoaded(texture);
        // A null texture keeps the holder off, leaving the chip as title alone.
        _iconHolder?.SetActive(texture is not null);
    }

    public override void Dispose()
    {
        base.Dispose();
        // Without this, the row would keep an empty gap where the released icon was.
        _iconHolder?.SetActive(false);
    }

    public override void SetNewIndicator(bool value)
    {
    }

    public override void Activate(int tickDelay) => Node.SetActive(true);

    public override void Deactivate()
    {
        Node.SetActive(false);
        Dispose();
        Info = null;
        _info = null;
    }

    public override void ResetPosition(Vector2 position) => Rect.AnchoredPosition = position;

    public override void AddDynamicScrollSwapper(AScrollSwapper swapper)
    {
    }

    public void OnSelect()
    {
        if (_button is not null)
        {
            _button.IsSelected = true;
        }

        TintIcon(selected: true);
    }

    public void OnDeselect()
    {
        if (_button is not null)
        {
            _button.IsSelected = false;
        }

        TintIcon(selected: false);
    }

    /// <summary>The icon's tint, its ring: the category's colour, white while chosen, where the chip itself is accent.</summary>
    public Color IconTint => _iconRing?.Color ?? Color.White;

    private void TintIcon(bool selected)
    {
        if (_iconRing is not null)
        {
            // An unbound chip has no category colour to read, so it gets white, as a chosen one
            // does.
            _iconRing.Color = selected || _info is null ? Color.White : _info.Color.ToColor();
        }
    }

    protected override void Awake()
    {
        if (_button is not null)
        {
            _button.Clicked += RaiseClick;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_button is not null)
        {
            _button.Clicked -= RaiseClick;
        }
    }

    private void RaiseClick()
    {
        // Deactivate clears _info, so a press on an unbound chip raises nothing.
        if (_info is { } info)
        {
            OnClick(info);
        }
    }
}
