/*
 * Counts deliveries through PutItem and tells its listeners through two callbacks, one for each
 * delivery and one for reaching the level's MaxItem.
 */
using Engine.Objects;
using Tavrik;

/// <summary>The delivery point for carried items, counting deliveries against the level's item total.</summary>
public sealed class MissionTarget : SingletonGame<MissionTarget>
{
    public GameObject? Tutorial;
    public List<Transform> BlockPointList = new();
    public Action? SuccessCallback;
    public Action? CollectItemCallback;

    public int IndexItem { get; private set; }

    public override void Start()
    {
        base.Start();
        Tutorial?.SetActive(true);
    }

    public void PutItem(ItemBase item)
    {
        _ = item;
        IndexItem++;
        CollectItemCallback?.Invoke();
        // IndexItem is already raised when the collect callback runs. With MaxItem 3, the third
        // call runs both callbacks, collect first; without a level config, success isn't reported.
        LevelConfig? level = Mission.Instance.GetLevelConfig;
        if (level != null && IndexItem >= level.MaxItem)
        {
            SuccessCallback?.Invoke();
        }
    }
}
