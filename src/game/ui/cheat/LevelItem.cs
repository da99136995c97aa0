/*
 * Hides its panel and opens the stored level on a click, so SetPanel and SetLevelId have to be
 * called before one can come.
 */
using Silkline.Panels;

namespace Silkline.Managers.Cheat;

public sealed class LevelItem : Component
{
    [Setting] UiText displayText = null!;
    [Setting] UiButton button = null!;

    int _id;
    Panel _panel = null!;

    protected override void OnWake() => button.Clicked += PlayLevel;

    public void SetLevelId(int id) => (_id, displayText.Text) = (id, $"{id}");

    public void SetPanel(Panel panel) => _panel = panel;

    public void PlayLevel()
    {
        _panel.Hide();
        GameManager.Instance.OpenLevel(_id);
    }
}
