using DataSystem;
using Engine.Core;
using Sulvane;

/// <summary>
/// On the first tutorial level (battle level 1) it ends the run itself once its own droppables are gone,
/// marked as revived so no revive is offered.
/// </summary>
public sealed class HoleTutLv1 : Component
{
    private Action? checkCollect;
    private readonly List<Droppable> found = new(256);

    protected override void Start()
    {
        if (LevelDI.GetCurrentLevel() != 1) return;
        checkCollect = CheckCollectOnLevel;
        InvokeRepeating(checkCollect, 1f, 1f);
    }

    public void CheckCollectOnLevel()
    {
        if (!LevelController.HasActiveDroppable(GameObject, found)) GoToMergeScene();
    }

    public void GoToMergeScene()
    {
        if (checkCollect is not null) CancelInvoke(checkCollect);
        if (GameManager.Instance is not { } gm) return;
        gm.Session.IsRevived = true;
        gm.OnLevelTimeOver(true);
    }
}
