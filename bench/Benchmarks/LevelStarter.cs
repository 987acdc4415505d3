using Engine.Hosting;
using Engine.Objects;

namespace Benchmarks;

/// <summary>Starts a level on a chosen map with the player in a chosen role, as the wheel would after a tap.</summary>
internal static class LevelStarter
{
    /// <summary>The player of the running match, or null when it did not start. Maps 0 to 3 play a main level of
    /// that map with the role put in its place; map 4 plays the role's event level.</summary>
    public static P_Controller? StartOnMap(HeadlessHost host, int map, GameEnum.CharacterType role, float dt)
    {
        LevelConfig? row = null;
        if (map < 4)
        {
            row = LevelModels.DataList.Find(l => l.Id == map && !l.IsTutorial);
            if (row == null)
            {
                return null;
            }

            LevelModels.SetPassLevel(row.PlayId);
        }
        else
        {
            GameContext.IsEventLevel = true;
            GameContext.EventCharacterType = role;
        }

        YulSave.SetFirstTutorial();
        host.LoadScene(Constants.GameScene);
        EngineLoop.Step(dt);
        if (row != null)
        {
            GameManager.Instance.ChooseRoleLevelConfig = new LevelConfig
            {
                Id = map,
                PlayId = row.PlayId,
                CharacterType = role,
                LevelType = role == GameEnum.CharacterType.Baby ? GameEnum.LevelType.BabyHide : GameEnum.LevelType.FindBaby,
                NumberBaby = row.NumberBaby,
                NumberAdult = row.NumberAdult,
                TimeLevel = row.TimeLevel,
            };
        }

        WheelChooseCharacter.Instance.StartSpin();
        for (int guard = 0; guard < 2000 && Mission.Instance.State != MissionState.Running; guard++)
        {
            EngineLoop.Step(dt);
        }

        return Mission.Instance.State == MissionState.Running ? ObjectFinder.FindFirst<P_Controller>() : null;
    }

    /// <summary>Nobody catches the player and the clock stays far from its end, so a walk runs as long as wanted.</summary>
    public static void MakeHarmless(P_Controller player)
    {
        player.ShieldReborn = new GameObject("ShieldReborn", player.Transform);
        UI_PanelHideBaby.Instance.TotalTime = 36000;
        UI_PanelFindBaby.Instance.TotalTime = 36000;
        UI_PanelCollectItem.Instance.TotalTime = 36000;
        P_Attack? attack = player.GameObject.GetComponent<P_Attack>();
        if (attack != null)
        {
            attack.Mask = 0;
        }
    }
}
