using Silkline.LevelScripts;
using Silkline.Managers;
using Silkline.Providers;

namespace Silkline.Tools;

// What the monkey does, all of it through the pointer and the window.
sealed partial class Monkey
{
    /// <summary>In real seconds, ample for a lesson with one enemy.</summary>
    const float LongestLesson = 240;

    static readonly Vector2[] Straight = [Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];

    void Act()
    {
        (string Name, Action Act) next = _dice.Below(100) switch
        {
            < 20 when _game.CanTap("PlayButton") && LevelManager.Instance.levelLoaded => ("solve", FollowSolution),
            < 45 when _game.Stage.Find<FullScreenAd>() is { IsCounting: true } => ("watch", () => Wait(3)),
            < 12 when _watchdog.CanShoot => ("attack", Attack),
            < 17 when _watchdog.CanShoot => ("shoot straight", () => _game.Shoot(_dice.Pick(Straight))),
            < 27 when _watchdog.CanShoot => ("frenzy", Frenzy),
            < 35 when _watchdog.CanShoot => ("seek corners", SeekCorners),
            < 50 when !_watchdog.CanShoot => ("tap", TapLiveButton),
            < 45 => ("drag", Drag),
            < 50 => ("click", () => _game.Click(AnyPoint())),
            < 70 => ("tap", TapLiveButton),
            < 76 => ("poke", PokeAnyButton),
            < 79 => ("pause", Minimise),
            < 80 => ("resize", () => _game.Stage.ScreenSize = Screen.Size * (_dice.Between(360, 1080) / Screen.Size.X)),
            < 83 => ("hands off", ExpectWayForward),
            _ => ("wait", () => Wait(_dice.Between(0, 2))),
        };
        Note($"{next.Name} in {Watchdog.LevelName}, {Watchdog.HeroPlace}");
        tally.Levels.Add(_game.LoadedLevel);
        next.Act();
    }

    /// <summary>
    /// Gets deeper into a level than chance would, and then stops at any moment, often for a retry. A solution that starts
    /// the attempt itself must win it, unless the monkey loses interest first.
    /// </summary>
    void FollowSolution()
    {
        // The attempt may be under way already, started by a tap of the monkey's own while the home screen fades, or not yet
        // over after a retry whose advertisement is still up. The solution then comes in late, and may well fail. Nor is a
        // solution held to a screen of another shape than its own, whose wider or narrower view wakes other enemies.
        var fromStart = !GameManager.Instance.startLevel && !GameManager.Instance.finishLevel && IsSolutionsShape(Screen.Size);
        var level = _game.LoadedLevel;
        _loseInterestAt = Clock.RealElapsed + _dice.Between(0.5f, _dice.Pick([8, 20, 70]));
        try
        {
            // A shakier hand than the solutions are made for would make their losses prove nothing.
            Solution.Of(level).Play(_game, () => _dice.Between(-Solution.Unsteadiness, Solution.Unsteadiness));
        }
        catch (Exception given) when (fromStart && given is SolutionException or TimeoutException)
        {
            throw new FaultException($"level {level}'s solution fails from its start: {given.Message}");
        }
        catch (Exception given) when (given is OperationCanceledException or SolutionException or TimeoutException)
        {
            Note($"  broke off: {given.Message}");
        }
        _loseInterestAt = double.PositiveInfinity;
        _game.Release();
        if (_dice.Happens(0.3) && _game.LiveButtons().Find(Watchdog.IsRetry) is { } retry)
            Tap(retry);
    }

    static bool IsSolutionsShape(Vector2 screen)
    {
        var own = new PlaytestOptions().ScreenSize;
        return MathF.Abs(screen.Y / screen.X - own.Y / own.X) < 0.01f;
    }

    void Attack()
    {
        if (_game.Enemies.FindAll(enemy => enemy.Exists() && !enemy.isDead) is [_, ..] alive)
            _game.Shoot((_dice.Pick(alive).chest.Position - _game.Hero.chest.Position).XY);
    }

    /// <summary>Shots and skills, each cutting the last one short.</summary>
    void Frenzy()
    {
        for (var shots = 3 + _dice.Below(12); shots > 0; shots--)
        {
            _dice.Pick<Action>(_watchdog.CanShoot ? [Attack, Flick, Flick, TapLiveButton] : [TapLiveButton])();
            Wait(_dice.Between(0, 0.5f));
        }

        void Flick() => _game.Shoot(AnyPoint() - Screen.Size / 2);
    }

    /// <summary>Landings go wrong where two surfaces meet, and chance alone seldom shoots there.</summary>
    void SeekCorners()
    {
        for (var shots = 4; shots > 0 && _watchdog.CanShoot; shots--)
        {
            var chest = _game.Hero.chest.Position with { Z = 0 };
            var anyWay = (AnyPoint() - Screen.Size / 2).Direction().AtDepth(0);
            if (Walls.Cast(chest, anyWay) is not { } hit)
                return;

            // Along the face that was hit, as far as the next block or the face's own end.
            var (block, onFace) = (hit.Collider.Bounds, hit.Point - anyWay * 0.01f);
            var along = _dice.Pick(Straight).AtDepth(0);
            var corner = Vector3.Clamp(onFace + along * Math.Min(Walls.Room(onFace, along), 100), block.Min, block.Max);
            _game.Shoot((corner - chest - along * _dice.Pick([0, 0.02f, 0.1f])).XY);
            Wait(_dice.Between(0.5f, 2));
        }
    }

    void Drag()
    {
        _game.Press(AnyPoint());
        for (var moves = 1 + _dice.Below(3); moves > 0; moves--)
        {
            _game.DragTo(AnyPoint() * 1.2f - Screen.Size * 0.1f);
            Wait(_dice.Between(0, _dice.Happens(0.05) ? 5 : 0.4f));
            if (_dice.Happens(0.02))
                Minimise();
        }
        _game.Release();
    }

    void TapLiveButton()
    {
        // The retry button is nearly always there, and would otherwise cut every attempt short.
        var live = _game.LiveButtons().FindAll(button => !Watchdog.IsRetry(button) || _dice.Happens(0.15));

        // Among the shop's many buttons, likewise, it would seldom find the way out.
        var wayOn = live.Find(button => button.Object.Name is "CloseButton" or "ReviveButton" or "SkipLevelButton");
        if (live.Count > 0)
            Tap(wayOn is not null && _dice.Happens(0.3) ? wayOn : _dice.Pick(live));
    }

    void Tap(UiButton button)
    {
        Note($"  {button.Object.Name}");
        tally.Buttons.Add(button.Object.Name);
        _game.Tap(button);
        while (_dice.Happens(0.3))
        {
            Wait(_dice.Pick([0, 0, 0.1f, 0.25f]));
            _game.Click(Pointer.Position);
        }
    }

    /// <summary>Also one that is greyed out, reloading or covered, and sometimes with a press that outlasts its screen.</summary>
    void PokeAnyButton()
    {
        var shown = _game.Stage.Ui.Canvases.SelectMany(canvas => canvas.Object.GetAllInChildren<UiButton>()).ToList();
        if (shown.Count == 0)
            return;
        var button = _dice.Pick(shown).Object;
        Note($"  {button.Name}");
        _game.Press(button.Require<UiRect>().ScreenArea.Center);
        Wait(_dice.Pick([0, 0, 2]));
        _game.Release();
    }

    void Minimise()
    {
        _game.Stage.SetPaused(true);
        _game.Stage.SetPaused(false);
        _game.Frames();
    }

    void ExpectWayForward()
    {
        _watchdog.AwaitWayForward();

        // A lesson has no retry, so whatever has been done to it, it must still come to an end.
        for (var deadline = Clock.RealElapsed + LongestLesson; IsInLesson();)
        {
            if (Clock.RealElapsed > deadline)
                throw new FaultException($"{Watchdog.LevelName} can't be won or lost, and offers no retry");
            _dice.Pick<Action>(_watchdog.CanShoot ? [Attack, Drag, TapLiveButton] : [TapLiveButton])();
            Wait(1);
        }

        static bool IsInLesson() => LevelManager.Instance.CurrentScript is TutorialLevel && Watchdog.IsUnderWay;
    }

    /// <summary>By the clock, since no two frames are of one length.</summary>
    void Wait(float seconds)
    {
        for (var end = Clock.RealElapsed + seconds; Clock.RealElapsed < end;)
            _game.Frames();
    }

    Vector2 AnyPoint() => Screen.Size * new Vector2(_dice.Between(0, 1), _dice.Between(0, 1));
}
