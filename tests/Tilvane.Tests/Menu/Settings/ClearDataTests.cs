/*
 * Clicks the erase button over a real folder tree and checks what is left on disk: an empty data
 * folder, a settings file without values and one request to quit. KeyValueStore.Current and
 * ClearDataWindow.Quit are static, so both are swapped before the window opens and put back in the
 * finally block. A second write to the store follows the erase, to show that late saves do not
 * reach the file.
 */
using Newtonsoft.Json.Linq;
using Tilvane.Engine.Storage;
using Tilvane.Menu.Settings.Windows;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Menu.Settings;

[Collection(WorldCollection.Name)]
public sealed class ClearDataTests
{
    [Fact]
    public void Erasing_empties_the_data_folder_and_the_store_then_closes_and_writes_nothing_more()
    {
        using var f = new MenuFixture();
        var previousStore = KeyValueStore.Current;
        var previousQuit = ClearDataWindow.Quit;
        var settings = Path.Combine(f.Run.Home, "settings.json");
        var store = new KeyValueStore(settings);
        KeyValueStore.Current = store;
        var quits = 0;
        ClearDataWindow.Quit = () => quits++;
        try
        {
            store.SetInt("coins", 170);
            store.Save();
            // A file two folders deep makes a delete that is not recursive fail.
            var progress = Directory.CreateDirectory(Path.Combine(f.DataFolder, "Progress", "Nested"));
            File.WriteAllText(Path.Combine(progress.FullName, "picture.sfs"), "state");
            File.WriteAllText(Path.Combine(f.DataFolder, "user.dat"), "record");

            // A folder elsewhere in the home, reached by a link inside the data folder: the link goes, its target stays.
            var gallery = Directory.CreateDirectory(Path.Combine(f.Run.Home, "gallery"));
            File.WriteAllText(Path.Combine(gallery.FullName, "saved.jpg"), "picture");
            Directory.CreateSymbolicLink(Path.Combine(f.DataFolder, "Pictures"), gallery.FullName);

            var window = f.Windows.OpenWindow<ClearDataWindow>();
            f.Seconds(1);
            MenuFixture.Descendant(window.Node, "ClearButton")!.GetComponent<Tilvane.Engine.Ui.Controls.Button>()!.Click();
            f.Frames(5);

            Assert.Equal(1, quits);
            Assert.Empty(Directory.EnumerateFileSystemEntries(f.DataFolder));
            Assert.True(File.Exists(Path.Combine(gallery.FullName, "saved.jpg")));
            // ReadAllText throws on a missing file, so the settings file must still exist and hold
            // an empty JSON object.
            Assert.False(JObject.Parse(File.ReadAllText(settings)).HasValues);
            Assert.Null(f.Progress.UserDataStore);

            // What runs while the game closes keeps its settings in memory only.
            KeyValueStore.Current.SetInt("session_end", 1);
            // Saves through the instance that was bound to the file before the erase.
            store.Save();
            Assert.False(JObject.Parse(File.ReadAllText(settings)).HasValues);
        }
        finally
        {
            KeyValueStore.Current = previousStore;
            ClearDataWindow.Quit = previousQuit;
        }
    }
}
