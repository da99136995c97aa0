/*
 * Keeps one edge pointer for each listed character and places the pointers anew every frame.
 * SetCharacters replaces the whole set and ties the enemies' attack events to the warning look.
 * OnFrame hides the pointers that aren't needed, puts the rest where a line from the centre meets
 * the rectangle, and shrinks those that crowd each other.
 */
using System.Runtime.InteropServices;
using Silkline.Characters;
using Silkline.Characters.Enemies;
using Silkline.Managers;

namespace Silkline.Target;

/// <summary>Points from the edge of the screen at each living enemy and hostage that is out of view.</summary>
public sealed class OffScreenTargets : Component
{
    [Setting] Prefab itemTemplate = null!;

    /// <summary>The rectangle that the pointers sit on, clockwise from the top left.</summary>
    [Setting] SceneObject[] corners = [];

    [Setting] SceneObject center = null!;

    readonly List<OffScreenTargetItem> _offScreenTargetItems = [];
    readonly List<OffScreenTargetItem> _shown = [];

    public void SetCharacters(List<Enemy> enemies, List<Hostage> hostages)
    {
        Clear();
        foreach (var enemy in enemies)
        {
            Add(enemy, OffScreenTargetType.Enemy);
            enemy.StartAttack += EnableWarningTargetPointer;
            enemy.EndAttack += DisableWarningTargetPointer;
        }
        foreach (var hostage in hostages)
            Add(hostage, OffScreenTargetType.Hostage);
    }

    public void Clear()
    {
        _offScreenTargetItems.ForEach(item => item.Object.Destroy());
        _offScreenTargetItems.Clear();
    }

    public void EnableWarningTargetPointer(Enemy enemy) => ItemOf(enemy)?.SetType(OffScreenTargetType.Waring);

    public void DisableWarningTargetPointer(Enemy enemy) => ItemOf(enemy)?.SetType(OffScreenTargetType.Enemy);

    protected override void OnFrame()
    {
        _shown.Clear();
        foreach (var item in _offScreenTargetItems)
        {
            var direction = DirectionTo(item.character);
            item.Object.SetActive(!direction.IsNearZero);
            if (direction.IsNearZero)
                continue;
            item.SetPositionAndDirection(PointOnEdge(direction).AtDepth(0), direction.AtDepth(0));
            _shown.Add(item);
        }

        // Highest rank first: warnings and hostages come before plain enemies, and then the nearer
        // to the camera, as −3 beats −8. Each pointer gives way only to those before it, whose
        // scale for this frame is already settled.
        _shown.Sort(static (a, b) => b.Rank.CompareTo(a.Rank));
        for (var i = 0; i < _shown.Count; i++)
            _shown[i].GiveWayTo(CollectionsMarshal.AsSpan(_shown)[..i]);
    }

    OffScreenTargetItem? ItemOf(Enemy enemy) => _offScreenTargetItems.Find(item => item.character == enemy);

    void Add(Character character, OffScreenTargetType type)
    {
        var item = itemTemplate.Instantiate<OffScreenTargetItem>(Object);
        item.character = character;
        item.SetType(type);
        // Stays hidden until OnFrame has given it a place.
        item.Object.SetActive(false);
        _offScreenTargetItems.Add(item);
    }

    /// <summary>Zero for a character who needs no pointer.</summary>
    Vector2 DirectionTo(Character? character)
    {
        if (!character.Exists() || character.isDead || !character.Object.IsActive
            || CameraManager.Instance.CheckObjectIsVisible(character.GetCollider()))
            return Vector2.Zero;
        return (character.Position - Camera.Main.ScreenToWorld(center.Position.XY)).XY.Direction();
    }

    /// <summary>The corners are read each time, because the window may have changed its shape.</summary>
    Vector2 PointOnEdge(Vector2 direction)
    {
        var from = center.LocalPosition.XY;
        var (topRight, bottomLeft) = (corners[1].LocalPosition.XY - from, corners[3].LocalPosition.XY - from);
        // The signs of the direction choose which two edges it can meet.
        var room = new Vector2(direction.X > 0 ? topRight.X : bottomLeft.X, direction.Y > 0 ? topRight.Y : bottomLeft.Y);
        // How far along the direction each of those edges lies; the nearer one is met first. With
        // room (8, 3) and direction (0.8, 0.6) the reaches are 10 and 5, so the pointer sits at
        // (4, 3) from the centre, on the top edge. A direction straight up has x = 0, which makes
        // that reach infinite and leaves the choice to y.
        var reach = Vector2.Abs(room / direction);
        return from + direction * MathF.Min(reach.X, reach.Y);
    }
}
