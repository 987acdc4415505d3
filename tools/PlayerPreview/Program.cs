using System.Numerics;
using Engine.Content;
using Engine.Desktop;
using Engine.Objects;
using Engine.Scenes;
using Game.Scenes.Builders;

namespace PlayerPreview;

/// <summary>
/// Plays a collect level in the window with the player under one booster, so its look can be checked:
/// PlayerPreview --scene Player.Invisible --frames 240 --screenshot invisible.png
/// Scenes: Player.None, Player.Magnet, Player.Speed, Player.GPS, Player.Invisible, Player.Catch (a hider is
/// caught, for the was-found banner), Player.TimeUp, Player.Box (the baby in the cardboard box on a hide level),
/// Player.Chat (a hider's speech balloon and the player's quick-chat answer), Player.FreeBooster (the first
/// free-booster offer, 20 s into the match: 2000 frames leave room), and in a debug build Player.Cheat (the
/// testing panel open) and Player.CheatClean (every part of the display faded by its switches).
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

        // The start countdown over the running match, which nothing in the classic mode opens by itself.
        ["TimerStart"] = _ =>
        {
            UI_TimerStart start = ObjectFinder.FindFirst<UI_TimerStart>(includeInactive: true)!;
            start.GameObject.SetActive(true);
            start.Show();
        },

        // The baby in its box, with the ring draining on the button (played on a hide level).
        ["Box"] = _ => UI_ButtonCardBoard.Instance.OnClickChangeBody(),

        ["FreeBooster"] = _ => { },

        // A hider in front of the camera says a canned line and the player answers with the first quick-chat
        // button; the picture holds while both balloons are up.
        ["Chat"] = p =>
        {
            SpeakingHider(p).ChatBubble?.Show(UI_Chat.Instance.ChatList[1]);
            UI_Chat.Instance.OnClickChat1();
        },
    };

    private const string PanelPath = "HudCanvas/UI_Cheat/CheatPanel/";

    /// <summary>The testing panel of a debug build: open, or with every part faded by its own buttons and then closed.</summary>
    private static readonly Dictionary<string, Action<P_Controller>> Tools = new(StringComparer.Ordinal)
    {
        ["Cheat"] = _ => ObjectFinder.FindFirst<UI_Cheat>()!.Show(),
        ["CheatClean"] = _ =>
        {
            ObjectFinder.FindFirst<UI_Cheat>()!.Show();
            foreach (string button in new[] { "Setting", "PlayerCount", "Booster", "JoyStick", "ButtonControls", "Mission" })
            {
                Engine.UI.PointerDispatch.Click(ObjectFinder.FindByPath(PanelPath + "ButtonHide" + button)!);
            }

            Engine.UI.PointerDispatch.Click(ObjectFinder.FindByPath(PanelPath + "ButtonClose")!);
        },
    };

    /// <summary>
    /// Scenes whose moment passes (a balloon goes after two seconds, an offer waits for its answer): when it has
    /// come, time stops this long after, so the picture keeps it.
    /// </summary>
    private static readonly Dictionary<string, (Func<bool> Came, float After)> Holds = new(StringComparer.Ordinal)
    {
        ["Chat"] = (() => true, 0.35f),

        // Nothing is done: the first free-booster offer comes by itself, 20 s into the match; its no-thanks button
        // comes 2.5 s later.
        ["FreeBooster"] = (() => PopupFreeBooster.Instance.IsPopupActive, 2.8f),
    };

    /// <summary>The first hider, stopped a little ahead and to the right of the player, clear of the player's own balloon.</summary>
    private static BotBaby SpeakingHider(P_Controller player)
    {
        BotBaby bot = Mission.Instance.GetBotBabyList[0];
        bot.Stop(true);
        Quaternion view = Engine.Mathematics.Rotation.Euler(0f, player.Transform.EulerAngles.Y + 20f, 0f);
        bot.Transform.Position = player.Transform.Position + Vector3.Transform(new Vector3(2.4f, 0f, 3.5f), view);
        return bot;
    }

    private static int Main(string[] args) => PreviewHost.Run(args, Register);

    private static void Register()
    {
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();

        // The adverts drawn as the game draws them, so the banner shows what it covers.
        GameScenes.InstallWindowPresenters();
        foreach ((string name, Action<P_Controller> use) in Boosters.Concat(Tools))
        {
            Action<P_Controller> booster = use;
            SceneManager.Register("Player." + name, scene =>
            {
                YulSave.Init();
                YulSave.SetFirstTutorial();
                LevelModels.SetPassLevel(name == "Box" ? HideLevel : PreviewLevel);
                GameSceneBuilder.Build(scene);
                PreviewDriver driver = new GameObject("PreviewDriver").AddComponent<PreviewDriver>();
                driver.Use = booster;
                if (Holds.TryGetValue(name, out (Func<bool> Came, float After) hold))
                {
                    (driver.HoldWhen, driver.HoldAfter) = hold;
                }
            });
        }
    }

    private sealed class PreviewDriver : Behaviour
    {
        private int _frames;
        private bool _used;
        private float _since;

        public Action<P_Controller> Use { get; set; } = _ => { };

        /// <summary>Whether the moment to keep has come (checked once the match runs).</summary>
        public Func<bool>? HoldWhen { get; set; }

        /// <summary>Seconds after the moment at which time stops, so the picture keeps it.</summary>
        public float HoldAfter { get; set; }

        public override void Update()
        {
            _frames++;

            // The mode choice and the event offer come up over the menu; these previews play hide-and-seek.
            if (PopupMode.Instance.IsShow)
            {
                PopupMode.Instance.PlayHideAndSeekMode();
            }

            if (PopupEvents.Instance.IsShow)
            {
                PopupEvents.Instance.Hide();
            }

            if (_frames == 2)
            {
                WheelChooseCharacter.Instance.StartSpin();
            }

            P_Controller? player = P_Controller.Current;
            if (_used && HoldWhen != null && (_since > 0f || HoldWhen()))
            {
                _since += Engine.Timing.Time.UnscaledDeltaTime;
                if (_since >= HoldAfter)
                {
                    Engine.Timing.Time.TimeScale = 0f;
                }
            }

            if (_used || player == null || Mission.Instance.State != MissionState.Running)
            {
                return;
            }

            _used = true;
            Engine.Diagnostics.Log.Info("PlayerPreview", "the match runs from frame " + _frames);

            GameObject.Find("MenuCanvas")?.SetActive(false);

            // As the tap on "Tap to play" does, which the wheel's direct spin skips.
            UI_Hud.Instance.ShowCost(false);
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
