/*
 * Plays a film as a level of its own and then moves the game on. OnStart logs the start and
 * launches PlayVideo, which waits for the player to be prepared, shows the film and offers a skip
 * button for its middle part. The end of the film, a slow preparation and Skip all finish in
 * NextLevel, which saves the progress and changes level. Each path logs its own result first,
 * under the level id that OnWake stored.
 */
using Silkline.Managers;
using Silkline.Utils;

namespace Silkline.LevelScripts;

/// <summary>The opening film. It leads on to the first level when it ends, is skipped or can't be played.</summary>
public sealed class CutSceneLevel : LevelScript
{
    const int FirstLevel = 1;
    const float LongestPreparation = 3;
    const float SkipOfferedAfter = 3;
    const float SkipWithdrawnBeforeEnd = 2.5f;
    const float SkipFade = 0.5f;

    [Setting] UiRawImage rawImage = null!;
    [Setting] VideoPlayer videoPlayer = null!;
    [Setting] UiButton skipButton = null!;

    UiImage _skipButtonImage = null!;
    Routine? _video;
    float _timer;
    int _levelId;

    static float PlayedTime => LevelManager.Instance.GetPlayedTime();

    public void Skip()
    {
        // The routine is stopped before the player. Otherwise it could see the film no longer
        // playing, log a win and call NextLevel again.
        _video?.Stop();
        videoPlayer.Stop();
        AnalyticsController.Instance.LogEventLevelCompleted(_levelId, PlayedTime, isWin: false);
        NextLevel();
    }

    protected override void OnWake()
    {
        _skipButtonImage = skipButton.Object.Require<UiImage>();
        skipButton.Clicked += Skip;
        skipButton.Object.SetActive(false);
        // Kept now because OnStart overwrites CurrentLevelId, and the analytics must still name
        // this level.
        _levelId = GlobalVariable.GameData.CurrentLevelId;
    }

    protected override void OnStart()
    {
        LevelManager.Instance.StartCountPlayedTime();
        AnalyticsController.Instance.LogEventLevelStarted(_levelId);
        // Not saved yet: a player who quits half-way sees the film again.
        GlobalVariable.GameData.CurrentLevelId = FirstLevel;
        LevelManager.Instance.SetUpTemporary();
        _video = StartSteps(PlayVideo());
    }

    async Routine PlayVideo()
    {
        videoPlayer.Prepare();
        while (!videoPlayer.IsPrepared)
        {
            Log.Info("videoPlayer.isPrepared");
            // Adds up frame times, so preparation is given up after about 3 seconds, however many
            // frames that takes.
            _timer += Clock.Delta;
            if (_timer >= LongestPreparation)
            {
                Log.Warning("Stop load Video, go to next level");
                AnalyticsController.Instance.LogEventLevelCompleted(_levelId, PlayedTime, "cancel");
                NextLevel();
                return;
            }
            await NextFrame();
        }

        LoadingManager.Instance.ShowPanel(false);
        rawImage.Texture = videoPlayer.Texture;
        videoPlayer.Play(volume: GlobalVariable.GameData.SoundEnable ? 1 : 0);
        await Wait(SkipOfferedAfter);

        skipButton.Object.SetActive(true);
        _skipButtonImage.SetAlpha(0);
        _skipButtonImage.TweenAlpha(1, SkipFade);
        // For a film of 20 seconds this waits 20 - 3 - 2.5 = 14.5, so the button starts to fade at
        // 17.5. The result is positive only for films longer than 5.5 seconds.
        await Wait(videoPlayer.Length - SkipOfferedAfter - SkipWithdrawnBeforeEnd);

        // The button is switched off only after the fade, and can still be pressed during that
        // half second.
        _skipButtonImage.TweenAlpha(0, SkipFade).OnComplete(() => skipButton.Object.SetActive(false));
        while (videoPlayer.IsPlaying)
            await NextFrame();
        AnalyticsController.Instance.LogEventLevelCompleted(_levelId, PlayedTime, isWin: true);
        NextLevel();
    }

    void NextLevel()
    {
        // Whichever way the film ended, a skip from here on would change level a second time.
        skipButton.Interactable = false;
        // When preparation is given up, PlayVideo hasn't reached its own call, so the loading
        // panel is dealt with here too.
        LoadingManager.Instance.ShowPanel(false);
        AdsUtility.SetBannerVisibility(true);
        GlobalVariable.GameData.CurrentLevelId = FirstLevel;
        // Saved before the level changes, so that the film counts as done from here on.
        Util.SaveGameData();
        GameManager.Instance.NextLevel();
    }
}
