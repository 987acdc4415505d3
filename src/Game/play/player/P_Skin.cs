using Engine.Diagnostics;
using Engine.Objects;
using Game.Content.Models;
using Tavrik;

/// <summary>Shows the equipped skin, or a skin chosen in the shop; id 0 is the character's plain look.</summary>
public sealed class P_Skin : MonoBase
{
    private const string LogTag = nameof(P_Skin);

    public bool IsStart = true;
    public List<Skin> SkinList = new();

    public override void Awake()
    {
        base.Awake();
        if (SkinList.Count == 0)
        {
            ReadSlots();
        }
    }

    public override void Start()
    {
        base.Start();
        if (IsStart)
        {
            EquipSkin();
        }
    }

    public void EquipSkin()
    {
        HideAllSkins();
        int id = SkinModels.GetData().EquipId;
        if (id > 0)
        {
            Show(id);
        }
    }

    public void SetSkin(int id)
    {
        HideAllSkins();
        if (id > 0)
        {
            Show(id);
        }
    }

    public void HideAllSkins()
    {
        foreach (Skin skin in SkinList)
        {
            if (skin.Exists())
            {
                skin.GameObject.SetActive(false);
            }
        }
    }

    private void Show(int id)
    {
        // Two overlays with one id would be a content fault; the first is shown.
        foreach (Skin skin in SkinList)
        {
            if (skin.Exists() && skin.Id == id)
            {
                skin.GameObject.SetActive(true);
                return;
            }
        }

        Log.Warning(LogTag, "no skin object has id " + id + "; the plain look is shown");
    }

    /// <summary>The character templates list their overlays by id; each gets its skin component here.</summary>
    private void ReadSlots()
    {
        SkinSlots? slots = GetComponent<SkinSlots>();
        if (slots == null)
        {
            return;
        }

        for (int id = 1; id < slots.Skins.Count; id++)
        {
            Engine.Objects.GameObject? go = slots.Skins[id];
            if (go == null)
            {
                continue;
            }

            Skin skin = go.GetComponent<Skin>() ?? go.AddComponent<Skin>();
            skin.Id = id;
            SkinList.Add(skin);
        }
    }
}
