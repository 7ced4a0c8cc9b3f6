using System.Globalization;
using Tilvane.Engine.Storage;

namespace Tilvane.Tests.Core;

/// <summary>
/// Puts a fresh settings store (in memory, or in a file) in place for one test and restores the old one, and the culture, after.
/// Tests that use it touch static state, so they belong to the world collection.
/// </summary>
public sealed class TestStore : IDisposable
{
    private readonly KeyValueStore _previous = KeyValueStore.Current;
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    /// <summary>A store in memory, or kept in the file given.</summary>
    public TestStore(string? path = null)
    {
        Store = path is null ? new KeyValueStore() : new KeyValueStore(path);
        KeyValueStore.Current = Store;
    }

    public KeyValueStore Store { get; }

    /// <summary>Runs the rest of the test under another culture.</summary>
    public void UseCulture(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

    public void Dispose()
    {
        KeyValueStore.Current = _previous;
        CultureInfo.CurrentCulture = _culture;
    }
}
