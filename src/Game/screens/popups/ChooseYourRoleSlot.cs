using Engine.Diagnostics;
using Tavrik;

/// <summary>A role button of the role-choice popup: buys its role for this level with a rewarded advert.</summary>
public sealed class ChooseYourRoleSlot : MonoBase
{
    private const string LogTag = nameof(ChooseYourRoleSlot);

    public GameEnum.CharacterType Type;

    public void OnClickChoose()
    {
        if (!PopupChooseYourRole.Instance.IsShow)
        {
            return;
        }

        RewardedAdverts.Request(AdsRewardID.ChooseYourRole, OnReward, null);
    }

    public void OnReward(string key)
    {
        // A reward that lands after the popup was left (the wheel already spins) buys nothing.
        if (key != AdsRewardID.ChooseYourRole || !PopupChooseYourRole.Instance.IsShow)
        {
            return;
        }

        GameManager manager = GameManager.Instance;
        manager.ChooseRoleType = Type;
        manager.ChooseRoleLevelConfig = LevelModels.GetLevelByChooseYourRole(Type);
        if (manager.ChooseRoleLevelConfig == null)
        {
            Log.Warning(LogTag, "the role table has no level for " + Type + "; the level's own role is played");
        }

        PopupChooseYourRole.Instance.Hide();
    }
}
