using Silkline.Utils;

namespace Silkline.Tests;

static class ScreenFixtures
{
    /// <summary>From a watched advertisement to its reward, with time to spare.</summary>
    const float RewardTime = 0.5f;

    extension(Playtest game)
    {
        /// <summary>The record as the next launch would find it.</summary>
        public GameData Saved => game.Stage.Platform.Storage.Read(Util.SaveFile, Util.ParseGameData)!;

        public List<string> LiveNames => [.. game.LiveButtons().Select(button => button.Object.Name)];

        /// <summary>An object of the screen that is up.</summary>
        public T Widget<TScreen, T>(string name) where TScreen : Component where T : class =>
            game.Stage.Find<TScreen>()!.Object.Find(name)!.Require<T>();

        public void Watch(string button)
        {
            game.Tap(button);
            game.Run(RewardTime);
        }

        /// <summary>Counts from now on how often the object is switched on.</summary>
        public Func<int> CountShowings<T>() where T : Component
        {
            var (count, wasUp) = (0, game.IsUp<T>());
            game.FramePlayed += () =>
            {
                count += game.IsUp<T>() && !wasUp ? 1 : 0;
                wasUp = game.IsUp<T>();
            };
            return () => count;
        }
    }
}
