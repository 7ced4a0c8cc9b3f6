using Tilvane.Catalogue.Records;
using Tilvane.Menu.Library.Cells;
using Tilvane.Menu.Lists;

namespace Tilvane.Menu.Library;

/// <summary>The grid of a library subtab: picture records shown in picture cells.</summary>
public sealed class DynamicLibrary : BaseDynamicLibrary<LevelInfo, ImageView>;
