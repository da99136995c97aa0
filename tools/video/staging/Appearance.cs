namespace Silkline.Tools;

/// <summary>Its object is active for only a part of the shot. An effect plays as it appears.</summary>
sealed class Appearance : Timed
{
    [Setting] float _from;
    [Setting] float _to = float.MaxValue;

    public bool IsDue => Now >= _from && Now < _to;
}
