using Silkline.Utils;

namespace Silkline.Tests;

/// <summary>What many tests ask of a playtest and of its characters.</summary>
static class Fixtures
{
    /// <summary>From a watched advertisement to its reward, with time to spare.</summary>
    const float RewardTime = 0.5f;

    extension(Component character)
    {
        /// <summary>The name of the clip that it plays.</summary>
        public string? Playing => character.Object.Require<Animator>().Clip?.Name;
    }

    extension(Playtest game)
    {
        /// <summary>The record as the next launch would find it.</summary>
        public GameData Saved => game.Stage.Platform.Storage.Read(Util.SaveFile, Util.ParseGameData)!;

        public List<string> LiveNames => [.. game.LiveButtons().Select(button => button.Object.Name)];

        /// <summary>An object of the screen that is up.</summary>
        public T Widget<TScreen, T>(string name) where TScreen : Component where T : class =>
            game.Stage.Find<TScreen>()!.Object.Find(name)!.Require<T>();

        /// <summary>The bytes that the game's thread allocates in the next seconds.</summary>
        public long AllocatedIn(float seconds)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Run(seconds);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        /// <summary>Taps a button that plays an advertisement, and waits for the reward.</summary>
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
