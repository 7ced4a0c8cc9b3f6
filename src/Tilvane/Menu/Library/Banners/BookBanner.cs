/*
 * Drives the carousel card of a picture collection, with its texture, its title and the tap that
 * leads to the collections. UpdateView prefers the collection in progress and falls back on the
 * one GetValidBook offers, hiding the card when neither gives a key. While the collections are
 * missing or empty it stays undecided, and if the manager exists it waits on OnUpdate to try
 * again. _waitingBooks holds the manager subscribed to, so the handler is taken off the same
 * object later.
 */
using Tilvane.App;
using Tilvane.Catalogue.Collections;
using Tilvane.Device.Audio;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Text;
using Tilvane.Game.Session;
using Tilvane.Menu.Collections.Tab;
using Tilvane.Services.Analytics;
using Tilvane.UiKit.Previews;

namespace Tilvane.Menu.Library.Banners;

/// <summary>The banner of the running collection (or the one on offer): its picture and name; a tap opens the collections.</summary>
public sealed partial class BookBanner : BasePreview, IBanner
{
    public const string OpenFrom = "banner";
    private const string AnalyticsName = "banner_collection";

    [Inject(Optional = true)]
    private IMenuNavigation? _menu = null;

    private TextLabel? _nameText;
    private bool _isViewUpdate;
    private BooksManager? _waitingBooks;

    public BookBanner() => textureType = TextureType.BookPreview;

    public RectTransform BannerRect => Rect;

    public bool IsViewUpdate() => _isViewUpdate;

    public void UpdateView()
    {
        // Stays false on the early return below, so the carousel can tell "still waiting" from
        // "decided to hide", which ends as true.
        _isViewUpdate = false;
        var books = MainManager.BooksManager;
        if (books is null || books.GetBooks().Count == 0)
        {
            Dispose();
            Node.SetActive(false);
            // Repeated calls while waiting must not add a second handler, hence the test on
            // _waitingBooks.
            if (books is not null && _waitingBooks is null)
            {
                _waitingBooks = books;
                books.OnUpdate += OnBooksUpdated;
            }

            return;
        }

        var running = MainManager.DataManager?.UserData?.CollectionInProgress?.Key;
        // A running key that the loaded collections don't hold falls through to GetValidBook, just
        // as an empty one does.
        var book = !string.IsNullOrEmpty(running) && books.GetBooks().TryGetValue(running, out var held) ? held : books.GetValidBook(OpenFrom, false);
        if (book?.Key is not { } key)
        {
            Node.SetActive(false);
        }
        else
        {
            // The texture's name is compared with the key, so refreshing the same collection keeps
            // its picture instead of loading it again.
            if (RawImage?.Texture is not { } texture || texture.Name != key)
            {
                Dispose();
                Initialize(key);
            }

            if (_nameText is not null)
            {
                // Titles come from the server and are shown as they stand.
                _nameText.RichText = false;
                _nameText.Text = book.Title;
            }

            Node.SetActive(true);
        }

        _isViewUpdate = true;
    }

    public void OnClick(string placement)
    {
        AudioManager.Play(SoundClip.Click);
        CollectionCurrentTab.OpenFrom = OpenFrom;
        AnalyticsController.Instance?.TabBannerOpened(AnalyticsName);
        _menu?.Init(MenuReturnTab.Collections);
    }

    public void Deactivate()
    {
        Dispose();
        Node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_waitingBooks is not null)
        {
            _waitingBooks.OnUpdate -= OnBooksUpdated;
            _waitingBooks = null;
        }
    }

    private void OnBooksUpdated()
    {
        // Unsubscribing comes before UpdateView, which can wait again only when _waitingBooks is
        // null.
        if (_waitingBooks is not null)
        {
            _waitingBooks.OnUpdate -= OnBooksUpdated;
            _waitingBooks = null;
        }

        UpdateView();
    }
}
