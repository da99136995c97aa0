namespace Silkline.Managers;

/// <summary>Shows one of the backdrops, a new one every ten levels.</summary>
public sealed class BgManager : SceneService<BgManager>
{
    const int LevelsPerBackground = 10;

    [Setting] SceneObject[] bgObjects = [];

    public void SetBackground()
    {
        if (bgObjects.Length > 0)
            SetActiveByIndex(GlobalVariable.GameData.CurrentLevelId / LevelsPerBackground % bgObjects.Length);
    }

    void SetActiveByIndex(int index)
    {
        for (var i = 0; i < bgObjects.Length; i++)
            bgObjects[i].SetActive(i == index);
    }
}
