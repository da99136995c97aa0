using Silkline.Panels;

namespace Silkline.Ui;

/// <summary>The shop's carousel. Let go, it glides to the nearest tile and selects that.</summary>
public sealed class SwipeMenu : Component
{
    /// <summary>The share of the way that the scroll and the tiles' sizes cover in each frame.</summary>
    const float Glide = 0.1f;

    const float CentredScale = 1.143f;
    const float SettledWithin = 0.01f;

    [Setting] public UiScrollView scrollBar = null!;
    public int currentIndex;

    List<ShopItem> _tiles = [];
    float[] _positions = [];
    float _scrollPos;
    float _distance;

    protected override void OnStart()
    {
        _tiles = Object.GetAllInChildren<ShopItem>();
        _distance = 1f / (_tiles.Count - 1);
        _positions = [.. _tiles.Select((_, index) => _distance * index)];
        foreach (var tile in _tiles)
            tile.swipeMenu = this;
        SetActiveItem(ShopPanel.Instance.SkinId - 1);
        scrollBar.Value = _scrollPos;
    }

    protected override void OnFrame()
    {
        // Only a drag counts: a press on a button while the carousel glides must not stop it at another skin.
        var dragged = scrollBar.IsHeld;
        if (dragged)
            _scrollPos = scrollBar.Value;
        var nearest = (int)MathF.Round(_scrollPos / _distance);
        if (!dragged)
        {
            scrollBar.Value = float.Lerp(scrollBar.Value, _positions[nearest], Glide);
            _tiles[nearest].SetActive(true);
        }

        for (var i = 0; i < _tiles.Count; i++)
        {
            var tile = _tiles[i].Object;
            tile.LocalScale = new Vector3(float.Lerp(tile.LocalScale.X, i == nearest ? CentredScale : 1, Glide));
            if (i != nearest)
                _tiles[i].SetActive(false);
        }

        if (nearest != currentIndex && MathF.Abs(scrollBar.Value - _positions[nearest]) < SettledWithin)
        {
            ShopPanel.Instance.SetActiveItem(nearest + 1);
            currentIndex = nearest;
        }
    }

    public void SetActiveItem(int index) => (_scrollPos, currentIndex) = (_positions[index], index);

    public bool IsReady() => _positions.Length > 0;
}
