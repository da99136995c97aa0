/*
 * Plays the house advertisements and the review prompt in one game and pictures them on a single
 * sheet. The local functions Open and Shoot share the game, the ads and the sheet, so the order of
 * steps matters: each ad is hidden or closed before the next is shown. The ten pictures fill two
 * rows of five.
 */
using Silkline.Providers;

namespace Silkline.Tools;

/// <summary>The five formats of house advertisement, between them showing every campaign, and the review sheet.</summary>
sealed class AdShots : IShots
{
    public string Name => "ads";

    public void Write(Studio studio, string folder)
    {
        using var game = new Playtest(new() { ScreenSize = new Vector2(405, 720) });
        var sheet = new ContactSheet(columns: 5);
        var ads = new HouseAds();
        ads.Initialize("");

        foreach (var format in (AdFormat[])[AdFormat.Banner, AdFormat.MRec])
        {
            ads.CreateDocked(format, "");
            ads.SetDockedVisible(format, true);
            Shoot($"{format}", after: 1);
            // Left visible, the docked ad would stay in the pictures that follow.
            ads.SetDockedVisible(format, false);
        }
        Open(AdFormat.AppOpen);
        Shoot("AppOpen", after: 1);
        game.Tap("CloseAd");

        Open(AdFormat.Rewarded);
        Shoot("Rewarded", after: 1.5f);
        // Time adds up between pictures of the same ad, so this one is taken 5.5 seconds after
        // opening.
        Shoot("Rewarded, earned", after: 4);
        game.Tap("CloseAd");

        foreach (var after in (float[])[0.5f, 1.5f, 1.5f, 1.5f])
        {
            Open(AdFormat.Interstitial);
            Shoot("Interstitial", after);
            game.Tap("CloseAd");
        }

        new HouseReview().LaunchReviewFlow(new ReviewInfo());
        game.Run(1);
        game.Tap("ReviewStar4");
        Shoot("Review", after: 0.1f);
        sheet.Save(Path.Combine(folder, "ads.png"));

        void Open(AdFormat format)
        {
            ads.Load(format, "");
            ads.Show(format);
        }

        // Runs the game on by the given seconds, then takes the picture. It changes the background
        // alone and keeps the UI, which the Studio overload with a centre would clear.
        void Shoot(string label, float after)
        {
            game.Run(after);
            var list = game.Stage.Draw();
            list.Background = Studio.Backcloth;
            sheet.Add(studio.Shoot(list), label);
        }
    }
}
