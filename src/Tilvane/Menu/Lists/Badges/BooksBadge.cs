using System.Collections;
using Tilvane.App;
using Tilvane.Engine.Routines;

namespace Tilvane.Menu.Lists.Badges;

/// <summary>The collections badge: shown on the first launch of a new day while a collection of the catalogue is new.</summary>
public sealed class BooksBadge : DateBadge
{
    protected override IEnumerator WaitBeforeDeciding()
    {
        while (MainManager.BooksManager is not { Ready: true })
        {
            yield return Wait.Frame;
        }
    }

    protected override bool IsShown()
    {
        if (!IsNewDay || MainManager.BooksManager is not { } books)
        {
            return false;
        }

        foreach (var book in books.GetBooks().Values)
        {
            if (book.NewBook)
            {
                return true;
            }
        }

        return false;
    }
}
