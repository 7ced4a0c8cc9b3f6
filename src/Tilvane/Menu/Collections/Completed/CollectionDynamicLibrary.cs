using Tilvane.Catalogue.Records;
using Tilvane.Menu.Lists;

namespace Tilvane.Menu.Collections.Completed;

/// <summary>The book window's grid: every picture of a finished collection in two columns, over a small pool of cells.</summary>
public sealed class CollectionDynamicLibrary : BaseDynamicLibrary<BookImageInfo, CollectionImageView>;
