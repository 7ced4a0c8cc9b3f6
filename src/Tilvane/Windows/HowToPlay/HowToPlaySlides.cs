using Tilvane.Device.Localization;

namespace Tilvane.Windows.HowToPlay;

/// <summary>
/// The game's how-to-play series: four slides (drag, turn, preview, hint), at the first start ending with "Let's
/// play!", from the settings closable on every slide and ending with "Close".
/// </summary>
public static class HowToPlaySlides
{
    private static readonly Vector2 PicturePos = Vector2.Zero;
    private static readonly Vector2 PictureSize = new(HowToPlayArt.Side, HowToPlayArt.Side);

    private static readonly LockitKey[] Descriptions =
    [
        LockitKey.tutor_base_slide_0_description,
        LockitKey.tutor_base_slide_1_description,
        LockitKey.tutor_base_slide_2_description,
        LockitKey.tutor_base_slide_3_description,
    ];

    private static TutorialViewsConfig? _config;

    /// <summary>The series by kind; the pictures are rendered the first time it is asked for.</summary>
    public static TutorialViewsConfig Config => _config ??= new TutorialViewsConfig(new Dictionary<TutorType, TutorialViewConfig>
    {
        [TutorType.Classic] = Series(LockitKey.tutor_start_btn, closable: false),
        [TutorType.ClassicFromSettings] = Series(LockitKey.tutor_close_btn, closable: true),
    });

    private static TutorialViewConfig Series(LockitKey lastButton, bool closable)
    {
        var slides = new TutorialViewConfig.SlideConfig[Descriptions.Length];
        for (var i = 0; i < slides.Length; i++)
        {
            var slide = i;
            slides[i] = new TutorialViewConfig.SlideConfig
            {
                HeaderLockit = nameof(LockitKey.tutor_base_title),
                Paint = dark => HowToPlayArt.Get(slide, dark),
                ImagePos = PicturePos,
                ImageSize = PictureSize,
                DescriptionLockit = Descriptions[i].ToString(),
                ButtonTextLockit = (i == slides.Length - 1 ? lastButton : LockitKey.tutor_continue_btn).ToString(),
                CloseButton = closable,
            };
        }

        return new TutorialViewConfig(slides);
    }
}
