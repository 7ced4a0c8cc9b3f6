using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Threading;
using Tilvane.UiKit.Splash;

namespace Tilvane.App;

/// <summary>The work a host may start on workers before it composes the game, so its first frame comes sooner.</summary>
public sealed partial class GameLaunch
{
    /// <summary>
    /// Starts on workers what the first frame waits for and touches no scene: the splash pictures of both themes
    /// (the one not shown is let go as the boot scene picks its theme) and the JSON library's first use, whose set-up
    /// would otherwise hold the main thread while the local services read their state. A host calls it first, before
    /// its window opens; without the call the same work runs on the main thread, only later.
    /// </summary>
    public static void Prepare()
    {
        AssetStore.Shared.Preload(SplashScreen.PictureName(dark: false), SplashScreen.PictureName(dark: true));
        _ = BackgroundWork.Run(WarmJson);
    }

    // One round trip of each kind the start makes (a typed record, then a free-form object) sets the library's
    // shared caches up, which are safe to fill from any thread.
    private static void WarmJson()
    {
        var text = JsonConvert.SerializeObject(new WarmRecord { Id = nameof(WarmRecord) });
        _ = JsonConvert.DeserializeObject<WarmRecord>(text);
        _ = JObject.Parse(text).Properties().Count();
    }

    private sealed class WarmRecord
    {
        [JsonProperty("id")]
        public string? Id { get; set; }
    }
}
