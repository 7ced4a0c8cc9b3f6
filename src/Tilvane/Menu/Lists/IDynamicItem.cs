namespace Tilvane.Menu.Lists;

/// <summary>A pooled view of a virtualised list: the list binds it to a record index and frees it again.</summary>
public interface IDynamicItem
{
    /// <summary>Binds the view to the record at <paramref name="index"/>.</summary>
    void OnSetView(int index);

    /// <summary>Hides the view and releases what it shows.</summary>
    void Deactivate();
}
