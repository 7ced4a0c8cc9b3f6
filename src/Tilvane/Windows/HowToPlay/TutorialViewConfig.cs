using Tilvane.Engine.Graphics;

namespace Tilvane.Windows.HowToPlay;

/// <summary>The slides of one how-to-play series, in order.</summary>
public sealed class TutorialViewConfig
{
    public TutorialViewConfig(params SlideConfig[] slides) => SlideConfigs = slides;

    public SlideConfig[] SlideConfigs { get; }

    /// <summary>One slide: its texts as string-table keys, its picture in both themes, and whether it can be closed.</summary>
    public sealed class SlideConfig
    {
        public string HeaderLockit { get; init; } = string.Empty;

        /// <summary>The picture in the light theme.</summary>
        public Sprite? Image { get; init; }

        /// <summary>The picture in the dark theme.</summary>
        public Sprite? ImageDark { get; init; }

        /// <summary>
        /// Paints the picture of a theme (true for dark) that neither image gives, when the slide is first shown:
        /// the start need not paint pictures of a window it may never open.
        /// </summary>
        public Func<bool, Sprite>? Paint { get; init; }

        /// <summary>The picture for the theme.</summary>
        public Sprite? Picture(bool dark) => (dark ? ImageDark : Image) ?? Paint?.Invoke(dark);

        /// <summary>The picture's anchored position.</summary>
        public Vector2 ImagePos { get; init; }

        public Vector2 ImageSize { get; init; }

        public string DescriptionLockit { get; init; } = string.Empty;

        public string ButtonTextLockit { get; init; } = string.Empty;

        /// <summary>The slide shows a close button.</summary>
        public bool CloseButton { get; init; }
    }
}
