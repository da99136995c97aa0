using System.Runtime.CompilerServices;
using Silkline.Managers;
using Silkline.Providers;

namespace Silkline.Tools;

/// <summary>
/// One episode of random play: a launch from a random save, with services that may fail, and a minute of mischief.
/// Some episodes then quit where they stand and launch again on what was saved.
/// </summary>
sealed partial class Monkey(int seed, int episode, Tally tally)
{
    const float FirstSitting = 70;
    const float SecondSitting = 15;
    const int LastStartingLevel = 35;

    static readonly Vector2[] Screens = [new(540, 960), new(540, 1260), new(720, 960)];

    readonly Dice _dice = new(seed * 100_003 + episode);
    readonly MemoryStorage _storage = new();
    Playtest _game = null!;
    Watchdog _watchdog = null!;
    FlakyServices _services = null!;

    /// <summary>A solution that is being played is broken off at this real time.</summary>
    double _loseInterestAt = double.PositiveInfinity;

    public double Minutes { get; private set; }
    public Action<string>? Diary { get; init; }

    /// <summary>A checksum of where everyone was in every frame. Two runs that part by one bit differ in it.</summary>
    public uint Fingerprint { get; private set; }

    /// <summary>Gives the first fault, or none.</summary>
    public string? Play()
    {
        var level = _dice.Below(LastStartingLevel + 1);
        return Program.Attempt<string?>(
            () =>
            {
                Sit(FirstSitting, options => Playtest.Level(level, options, Vary));
                if (_dice.Happens(0.25))
                    Sit(SecondSitting, Playtest.Launch);
                return null;
            },
            failure => $"from level {level}, at {Minutes * 60:0.0} s: {(failure is FaultException ? failure.Message : failure)}");
    }

    void Sit(float seconds, Func<PlaytestOptions, Playtest> launch)
    {
        Note("launch");
        _services = new FlakyServices(_dice);
        using var game = _game = launch(new PlaytestOptions
        {
            Seed = _dice.Below(int.MaxValue),
            ScreenSize = _dice.Pick(Screens),
            Storage = _storage,
            Services = _services.Fakes,

            // The fakes can fail, but only the real ones have buttons to press.
            RealServices = _dice.Happens(0.5)
                ? _services.Fakes.AsServices() with { Ads = new HouseAds(), Review = new HouseReview() }
                : null,
        });
        _watchdog = new Watchdog(game);
        var ledger = new Ledger(game);
        game.FramePlayed += AfterFrame;
        for (var end = Clock.RealElapsed + seconds; Clock.RealElapsed < end;)
        {
            Act();
            ledger.Check();
        }
        if (_dice.Happens(0.7))
            ExpectWayForward();
        ledger.Check();
        tally.Count(game);
    }

    void Vary(GameData save)
    {
        save.Coins = _dice.Below(4000);
        save.HeroUnlimitedSilkBullets = _dice.Happens(0.2);
        save.MusicEnable = _dice.Happens(0.5);
        save.SoundEnable = _dice.Happens(0.8);
    }

    void AfterFrame()
    {
        Minutes += Clock.RealDelta / 60;
        if (_dice.Happens(0.1))
            _game.Stage.Draw();
        _watchdog.CheckFrame();
        TakeFingerprint();
        _services.Misbehave();
        _game.FrameTime = _dice.Happens(0.01) ? _dice.Pick([0, 0.001f, 0.06f, 0.3f]) : _dice.Between(1 / 120f, 1 / 25f);
        if (Clock.RealElapsed > _loseInterestAt)
            throw new OperationCanceledException();
    }

    void TakeFingerprint()
    {
        Add(CharacterManager.Instance.currentHero);
        foreach (var enemy in _game.Enemies)
            Add(enemy);

        void Add(Characters.Character? character)
        {
            if (character.Exists())
                Fingerprint = BitOperations.Crc32C(Fingerprint, Unsafe.BitCast<Vector2, ulong>(character.chest.Position.XY));
        }
    }

    void Note(string line) => Diary?.Invoke($"{Minutes * 60,6:0.0} {line}");
}
