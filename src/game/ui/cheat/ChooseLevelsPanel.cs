/*
 * Numbers the LevelItem children from 1 on waking and hands each a reference to this panel, which
 * a clicked item hides before it opens its level. The order of the children therefore decides
 * which level each button opens.
 */
using Silkline.Panels;

namespace Silkline.Managers.Cheat;

/// <summary>Opens any level. Its buttons are numbered in their order.</summary>
public sealed class ChooseLevelsPanel : Panel
{
    List<LevelItem> _levelItems = [];

    protected override void OnWake()
    {
        _levelItems = Object.GetAllInChildren<LevelItem>();
        foreach (var (index, item) in _levelItems.Index())
        {
            item.SetPanel(this);
            item.SetLevelId(index + 1);
        }
    }

    public override void Show()
    {
        AimController.Instance.DisableAim();
        base.Show();
    }

    public override void Hide()
    {
        AimController.Instance.DisableAim();
        base.Hide();
    }
}
