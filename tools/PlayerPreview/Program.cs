using System.Numerics;
using Engine.Content;
using Engine.Desktop;
using Engine.Objects;
using Engine.Scenes;
using Game.Content.Scenes;
using Game.Content.Templates;

namespace PlayerPreview;

/// <summary>
/// Plays a collect level in the window with the player under one booster, so its look can be checked:
/// PlayerPreview --scene Player.Invisible --frames 240 --screenshot invisible.png
/// Scenes: Player.None, Player.Magnet, Player.Speed, Player.GPS, Player.Invisible, Player.Catch (a hider is
/// caught, for the was-found banner), Player.TimeUp, Player.Box (the baby in the cardboard box on a hide level).
/// </summary>
internal static class Program
{
    private const int PreviewLevel = 6;

    // A hide level, for the baby's cardboard button.
    private const int HideLevel = 8;

    private static readonly Dictionary<string, Action<P_Controller>> Boosters = new(StringComparer.Ordinal)
    {
        ["None"] = _ => { },
        ["Magnet"] = p => p.CharacterBoosterMagnet!.ActiveMagnet(),
        ["Speed"] = p =>
        {
            // Walking, so the trail shows behind.
            p.CharacterBoosterSpeed!.ActiveSpeed();
            Engine.Controls.Input.InjectKeyDown(Engine.Controls.Key.A);
        },
        ["GPS"] = p => p.CharacterBoosterGPS!.ActiveGPS(),
        ["Invisible"] = p => p.CharacterBoosterInvisible!.ActiveInvisible(),

        // A hider is caught in front of the camera: the was-found banner and the catch burst show.
        ["Catch"] = _ => Mission.Instance.GetBotBabyList[0].Death(),

        // The time-up offer of more time, over the running match.
        ["TimeUp"] = _ => PopupTimeUp.Instance.Show(),

        // The baby in its box, with the ring draining on the button (played on a hide level).
        ["Box"] = _ => UI_ButtonCardBoard.Instance.OnClickChangeBody(),
    };

    private static int Main(string[] args) => PreviewHost.Run(args, Register);

    private static void Register()
    {
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();
        foreach ((string name, Action<P_Controller> use) in Boosters)
        {
            Action<P_Controller> booster = use;
            SceneManager.Register("Player." + name, scene =>
            {
                YulSave.Init();
                YulSave.SetFirstTutorial();
                LevelModels.SetPassLevel(name == "Box" ? HideLevel : PreviewLevel);
                GameSceneBuilder.Build(scene);
                new GameObject("PreviewDriver").AddComponent<PreviewDriver>().Use = booster;
            });
        }
    }

    private sealed class PreviewDriver : Behaviour
    {
        private int _frames;
        private bool _used;

        public Action<P_Controller> Use { get; set; } = _ => { };

        public override void Update()
        {
            _frames++;
            if (_frames == 2)
            {
                WheelChooseCharacter.Instance.StartSpin();
            }

            P_Controller? player = P_Controller.Current;
            if (_used || player == null || Mission.Instance.State != MissionState.Running)
            {
                return;
            }

            _used = true;
            Engine.Diagnostics.Log.Info("PlayerPreview", "the match runs from frame " + _frames);

            GameObject.Find("MenuCanvas")?.SetActive(false);
            float yaw = player.Transform.EulerAngles.Y + 20f;
            if (player.CharacterCamera != null)
            {
                player.CharacterCamera.Distance = 6f;
                player.CharacterCamera.Pitch = 25f;
                player.CharacterCamera.Yaw = yaw;
            }

            // Bring items and hiders in front of the camera, so each booster has something to show.
            Quaternion view = Engine.Mathematics.Rotation.Euler(0f, yaw, 0f);
            Vector3 at = player.Transform.Position;
            int i = 0;
            foreach (ItemBase item in Mission.Instance.ItemList)
            {
                item.Transform.Position = at + Vector3.Transform(new Vector3(-3f + (i * 1.5f), 0f, 5f + (i * 1.5f)), view);
                i++;
            }

            i = 0;
            foreach (BotBaby bot in Mission.Instance.GetBotBabyList)
            {
                bot.Transform.Position = at + Vector3.Transform(new Vector3(-3.5f + (i * 1.4f), 0f, 2.5f), view);
                i++;
            }

            Use(player);
        }
    }
}
