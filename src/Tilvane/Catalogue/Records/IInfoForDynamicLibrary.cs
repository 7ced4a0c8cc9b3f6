namespace Tilvane.Catalogue.Records;

/// <summary>An item shown in a picture or category list, known to the list by its key.</summary>
public interface IInfoForDynamicLibrary
{
    string? Key { get; }
}
