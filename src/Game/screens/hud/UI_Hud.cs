using Engine.Objects;
using Tavrik;

/// <summary>The two switchable groups of the heads-up display: play controls and currency displays.</summary>
public sealed class UI_Hud : SingletonGame<UI_Hud>
{
    public List<GameObject> CostList = new();
    public List<GameObject> UiList = new();

    public void ShowUi(bool status) => SetAll(UiList, status);

    public void ShowCost(bool status) => SetAll(CostList, status);

    private static void SetAll(List<GameObject> list, bool status)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Exists())
            {
                list[i].SetActive(status);
            }
        }
    }
}
