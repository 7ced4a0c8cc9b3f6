/*
 * Picks the pictures likely to follow the running one, by game mode, and hands them to the content
 * service for caching. StartPreload drops any earlier run and starts PreloadNext as a routine with
 * a fresh token; the routine waits, selects, then fires the cache calls. The token source is
 * shared with Dispose and OnDestroy, which cancel it, so the token is read again after each wait.
 * _runtimeLevelInfoData must be set before StartPreload is called.
 */
using System.Collections;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Routines;
using Tilvane.Engine.Routines;
using Tilvane.Game.Onboarding;
using Tilvane.Services.Remote;

namespace Tilvane.Game.Session;

// The next picture is cached while this one is played, so the win window can go on without waiting.
public sealed partial class GameController
{
    private const float PreloadDelaySeconds = 0.5f;

    private void StartPreload()
    {
        CancelPreload();
        _cancelTokenSource = new CancellationTokenSource();
        RoutineManager.StartRoutineStatic(PreloadNext(_runtimeLevelInfoData!, _cancelTokenSource.Token));
    }

    private IEnumerator PreloadNext(RuntimeLevelData running, CancellationToken token)
    {
        yield return Wait.Seconds(PreloadDelaySeconds);
        // Cancellation ends this wait too, so the routine of a level already torn down does not
        // linger until progress is ready; the check below tells the two outcomes apart.
        yield return Wait.While(() => Progress is not { Ready: true } && !token.IsCancellationRequested);
        if (token.IsCancellationRequested || Progress is not { } progress || running.LevelInfo is not { } current)
        {
            yield break;
        }

        var withPreviews = true;
        var pictures = new List<LevelInfo>();
        switch (Menu.Menu.GameModeStaticValue)
        {
            case GameEnums.GameMode.None:
                withPreviews = false;
                // With onboarding progress at 2 this asks for the key of step 3; an empty key or
                // an unknown picture leaves the list empty, which ends the routine below.
                if (OnboardingController.IsOnboardingNow && OnboardingController.GetLevelKey(OnboardingController.Progress + 1) is { Length: > 0 } key &&
                    progress.GetLevelInfo(key) is { } onboarding)
                {
                    pictures.Add(onboarding);
                }

                break;
            case GameEnums.GameMode.Classic:
                var next = RemoteConfigManager.GetBool(RemoteKey.categories_enable)
                    ? progress.GetNextImagesFromCategory(_menu.CategoryKey, current, 1, false)
                    : progress.GetNextImages(current, 1);
                if (next.Count > 0)
                {
                    pictures.Add(next[0]);
                    // A hard picture brings the nearest regular one along, so this mode can hand
                    // over two pictures.
                    if (next[0].IsHardMode && progress.GetNearestRegularLevel(next[0], _menu.CategoryKey) is { } regular)
                    {
                        pictures.Add(regular);
                    }
                }

                break;
            case GameEnums.GameMode.Collection:
                if (progress.GetNextImageFromCurrentBook(current, "preload") is not { } inBook)
                {
                    yield break;
                }

                pictures.Add(inBook);
                break;
            case GameEnums.GameMode.Daily:
                withPreviews = false;
                if (progress.GetDailyLibrary().GetNextDailyLevel(current.DailyDate.AddDays(1)) is not { } daily)
                {
                    yield break;
                }

                pictures.Add(daily);
                break;
            default:
                break;
        }

        if (pictures.Count == 0)
        {
            yield break;
        }

        // The level can be torn down during this frame, hence the second look at the token.
        yield return null;
        if (token.IsCancellationRequested || _content is not { } content)
        {
            yield break;
        }

        if (withPreviews)
        {
            _ = content.CacheLevelsPreview(pictures, token);
        }

        // Neither cache task is awaited, so the token is what stops a download once the routine
        // has ended.
        _ = content.CacheLevels(pictures, token);
    }
}
