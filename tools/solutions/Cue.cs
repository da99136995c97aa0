/*
 * Tests one condition on a running level, read from a solution into the settings below, each of
 * which may be left out. HoldsIn compares those given with the subject's present state, and the
 * step player polls it to wait for a moment or to end a repeat. ToString writes the same settings
 * into its error messages, and Subject lets a solution be checked for names that the level lacks.
 */
using System.Globalization;
using Silkline.Blocks;
using Silkline.Characters;

namespace Silkline.Tools;

/// <summary>Something that a player can see, and wait for. All that is given must hold.</summary>
sealed class Cue
{
    /// <summary>The name that stands for the hero, whatever the level calls it.</summary>
    public const string Hero = "Hero";

    [Setting] string _of = Hero;
    [Setting] bool? _dead;
    [Setting] bool? _shown;
    [Setting] bool? _warned;
    [Setting] bool? _firing;
    [Setting] string? _playing;

    /// <summary>1 for +x, −1 for −x.</summary>
    [Setting] int? _facing;

    /// <summary>
    /// The infinite defaults let every finite position pass, so HoldsIn needs no null test for a
    /// bound left out.
    /// </summary>
    [Setting] float _leftOf = float.PositiveInfinity;
    [Setting] float _rightOf = float.NegativeInfinity;
    [Setting] float _below = float.PositiveInfinity;
    [Setting] float _above = float.NegativeInfinity;

    public string Subject => _of;

    /// <summary>As a solution writes it, with what it leaves out left out.</summary>
    public override string ToString()
    {
        List<string> given = _of == Hero ? [] : [$"of: {_of}"];
        Add("dead", _dead);
        Add("shown", _shown);
        Add("warned", _warned);
        Add("firing", _firing);
        Add("playing", _playing);
        Add("facing", _facing);
        Add("leftOf", float.IsFinite(_leftOf) ? _leftOf : null);
        Add("rightOf", float.IsFinite(_rightOf) ? _rightOf : null);
        Add("below", float.IsFinite(_below) ? _below : null);
        Add("above", float.IsFinite(_above) ? _above : null);
        return $"{{ {string.Join(", ", given)} }}";

        void Add(string name, object? value)
        {
            if (value is null)
                return;
            var text = value is bool flag ? (flag ? "true" : "false") : string.Format(CultureInfo.InvariantCulture, "{0}", value);
            given.Add($"{name}: {text}");
        }
    }

    public bool HoldsIn(Playtest game)
    {
        var subject = _of == Hero ? game.Hero.Object : game.Find(_of);
        var at = subject.Position;
        // The bounds are strict: with leftOf 3, an x of 3 fails. Each null test comes first, so a
        // Character or Laser is required only when the cue asks about it. The warning is read from
        // the hero, whoever the subject is.
        return at.X < _leftOf && at.X > _rightOf && at.Y < _below && at.Y > _above
            && (_dead is null || subject.Require<Character>().isDead == _dead)
            && (_shown is null || subject.IsActive == _shown)
            && (_warned is null || game.Hero.IsActiveCollisionWarning() == _warned)
            && (_firing is null || subject.Require<Laser>().IsFiring == _firing)
            && (_playing is null || subject.GetInChildren<Animator>()?.Clip?.Name == _playing)
            && (_facing is null || MathF.Sign(subject.Forward.X) == _facing);
    }
}
