/*
 * Shows at most one skin: SetSkin hides the whole list, then activates the first entry with a
 * matching Id, and Start calls it with a random number.
 */
using Engine.Randomness;
using Tavrik;

/// <summary>Gives a collector one random skin of its list when it appears.</summary>
public sealed class BotSkin : MonoBase
{
    public List<Skin> SkinList = new();

    public override void Start()
    {
        base.Start();
        SetSkin(Rand.Range(0, SkinList.Count));
    }

    public void SetSkin(int id)
    {
        HideAllSkins();
        // Ids are matched against Skin.Id, not list positions; zero, like an unmatched id, leaves
        // all skins hidden.
        if (id <= 0)
        {
            return;
        }

        foreach (Skin skin in SkinList)
        {
            if (skin != null && skin.Id == id)
            {
                skin.GameObject.SetActive(true);
                return;
            }
        }
    }

    public void HideAllSkins()
    {
        foreach (Skin skin in SkinList)
        {
            skin?.GameObject.SetActive(false);
        }
    }
}
