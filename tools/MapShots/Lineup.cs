/*
 * Builds a scene in rows by depth: babies wearing the skins at the back, then characters and
 * monsters, then items, with boxes nearest the camera. Characters are built directly from their
 * model, while monsters, items and boxes are loaded by template name and skipped if the load gives
 * null. Each row is centred on x = 0 by subtracting its middle index.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Game.Scenes.Templates;

namespace MapShots;

/// <summary>A row of every character and monster in different poses, with items and boxes in front.</summary>
internal static class Lineup
{
    /// <summary>
    /// Figures take these in turn and wrap around, so the ninth starts again at the first entry.
    /// </summary>
    private static readonly string[] States = ["Idle", "Walk", "Run", "Attack", "Dance", "Cry", "Happy", "Idle"];

    public static void Build()
    {
        var sun = new GameObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50f, 150f, 0f);
        RenderSettings.AmbientColor = new Color(0.55f, 0.57f, 0.62f);
        MeshRenderer floor = Shapes.Create("Floor", PrimitiveShape.Plane, new Color(0.75f, 0.82f, 0.7f));
        floor.Transform.LocalScale = new Vector3(60f, 1f, 60f);

        // Characters must come before monsters: the loop tells them apart by index alone.
        var names = new List<string>(TemplateNames.CharacterList) { "Monster_First", "Monster_Second", "Monster_Third", "Monster_Four" };
        for (int i = 0; i < names.Count; i++)
        {
            // Five names would stand at x -3.2, -1.6, 0, 1.6 and 3.2.
            var at = new Vector3((i - (names.Count - 1) * 0.5f) * 1.6f, 0f, 0f);
            Quaternion facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            // The cast relies on CharacterList having the same order as the CharacterType values;
            // otherwise the wrong model appears.
            GameObject? go = i < TemplateNames.CharacterList.Count ? Model((GameEnum.CharacterType)i, at, facing) : Resources.Load(names[i])?.Instantiate(null, at, facing);
            go?.GetComponent<Animator>()?.Play(States[i % States.Length]);
        }

        // Runs on across types so that they share one row. Item 12 lands at x = 0, which centres a
        // row of 25 from -8.4 to 8.4.
        int n = 0;
        foreach (GameEnum.CollectItemType type in Enum.GetValues<GameEnum.CollectItemType>())
        {
            for (int v = 0; v < 5; v++, n++)
            {
                Resources.Load(TemplateNames.Item(type, v))?.Instantiate(null, new Vector3((n - 12) * 0.7f, 0f, -2.2f));
            }
        }

        for (int b = 0; b < 6; b++)
        {
            Resources.Load(TemplateNames.CardBoard(b))?.Instantiate(null, new Vector3((b - 2.5f) * 1.3f, 0f, -4f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        }

        // The player's skins, on babies in a back row.
        for (int id = 1; id < 19; id++)
        {
            // Skin ids 1 to 18 have their middle at 9.5, so the row runs from x -7.65 to 7.65.
            GameObject? baby = Model(GameEnum.CharacterType.Baby, new Vector3((id - 9.5f) * 0.9f, 0f, 2.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
            baby?.GetComponent<Game.Content.Models.SkinSlots>()?.Skins[id]?.SetActive(true);
        }

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().FieldOfView = 50f;
        cam.Transform.Position = new Vector3(0f, 4.5f, -15f);
        cam.Transform.LookAt(new Vector3(0f, 0.8f, -1f));
    }

    /// <summary>The character model alone: the registered templates are whole players, with a camera and skin of their own.</summary>
    private static GameObject Model(GameEnum.CharacterType type, Vector3 at, Quaternion facing)
    {
        GameObject go = CharacterTemplates.Player(type);
        go.Transform.Position = at;
        go.Transform.Rotation = facing;
        return go;
    }
}
