/*
 * Registers three preview scenes with the preview host, each building the same match and adding a
 * MatchDriver with one flag set. The driver does nothing until the match runs, then on each late
 * update steers the camera and, when needed, moves a character so that a missile is likely to be
 * fired, or damages the prop bots once. A missile explosion arrives through a static event and
 * starts a short timer shared with the update; when it runs out, the time scale drops to zero and
 * the picture stands still.
 */
using System.Numerics;
using Engine.Desktop;
using Engine.Motor;
using Engine.Navigation;
using Engine.Objects;
using Engine.Preferences;
using Engine.Scenes;
using Engine.Timing;
using Game.Scenes.Builders;
using Game.Scenes.Templates;

namespace MatchPreview;

/// <summary>
/// Opens "PropVsHunterScene" and plays a match up to a moment worth looking at, then holds the picture still:
/// MatchPreview --scene Match.Hunter --frames 1500 --screenshot hunter.png
/// Scenes: Match.Hunter (the player's hunter aims at a prop and a missile bursts), Match.Prop (a hunter bot's
/// missile hits the player's prop), Match.Result (every prop bot eliminated, the result up).
/// </summary>
internal static class Program
{
    private static int Main(string[] args) => PreviewHost.Run(args, Register);

    private static void Register()
    {
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();
        GameScenes.InstallWindowPresenters();
        Add("Match.Hunter", 0, driver => driver.AimAtProps = true);
        Add("Match.Prop", 1, driver => driver.MeetHunter = true);
        Add("Match.Result", 0, driver => driver.EndAtOnce = true);
    }

    /// <summary>
    /// The lambda runs when the scene is built, not at registration. The played count is stored
    /// before Build, so it is in place while the match is set up; the hunter scenes pass 0 and the
    /// prop scene 1. Setting the flag after AddComponent is early enough, because only LateUpdate
    /// reads it.
    /// </summary>
    private static void Add(string name, int playedCount, Action<MatchDriver> set) =>
        SceneManager.Register(name, scene =>
        {
            YulSave.Init();
            Prefs.SetInt(UI_GameMode.PlayedCountKey, playedCount);
            PropVsHunterSceneBuilder.Build(scene);
            set(new GameObject("MatchDriver").AddComponent<MatchDriver>());
        });

    /// <summary>Plays the player's part once the match runs, and freezes time a moment after what was wanted.</summary>
    private sealed class MatchDriver : Behaviour
    {
        private const float HoldAfter = 0.12f;
        /// <summary>
        /// Seconds since the last explosion; any negative value means the hold timer is not
        /// running.
        /// </summary>
        private float _since = -1f;
        /// <summary>
        /// Seconds since the last placement attempt, not since sight was lost: a target lost after
        /// 1.5 s leads to a move at once.
        /// </summary>
        private float _stuck;

        public bool AimAtProps { get; set; }

        public bool MeetHunter { get; set; }

        public bool EndAtOnce { get; set; }

        public override void OnEnable()
        {
            base.OnEnable();
            // The event is static and would keep a reference to this driver, so OnDisable must
            // remove the handler.
            HomingMissile.Exploded += OnBlast;
        }

        public override void OnDisable()
        {
            HomingMissile.Exploded -= OnBlast;
            base.OnDisable();
        }

        public override void LateUpdate()
        {
            base.LateUpdate();
            UI_PropVsHunterStats? stats = ObjectFinder.FindFirst<UI_PropVsHunterStats>();
            // && binds tighter than ||, so once the timer has started it goes on even if the match
            // stops running, as long as the stats object exists.
            if (stats == null || !stats.IsGameRunning && _since < 0f)
            {
                return;
            }

            if (_since >= 0f)
            {
                // Unscaled time keeps the 0.12 s independent of the time scale; at 60 frames a
                // second the freeze comes on the eighth update.
                _since += Time.UnscaledDeltaTime;
                if (_since >= HoldAfter)
                {
                    Time.TimeScale = 0f;
                }

                return;
            }

            if (EndAtOnce)
            {
                foreach (PropAI prop in ObjectFinder.FindAll<PropAI>())
                {
                    prop.TakeDamage(999f);
                }

                // Still negative, so the hold timer stays off and time runs on for the result to
                // appear; clearing the flag limits the damage to one frame.
                _since = -2f;
                EndAtOnce = false;
                return;
            }

            if (AimAtProps)
            {
                Aim();
            }

            if (MeetHunter)
            {
                Meet();
            }
        }

        /// <summary>
        /// A further explosion before the freeze restarts the wait from zero.
        /// </summary>
        private void OnBlast(Vector3 at) => _since = 0f;

        private void Aim()
        {
            HunterController? hunter = HunterController.Current;
            FollowCamera? camera = ObjectFinder.FindFirst<FollowCamera>();
            PropAI? prop = Nearest(hunter?.Transform.Position ?? Vector3.Zero);
            if (hunter == null || camera == null || prop == null)
            {
                return;
            }

            Vector3 eye = hunter.Transform.Position + new Vector3(0f, PropHuntTemplates.AimHeight, 0f);
            Vector3 to = prop.Transform.Position + new Vector3(0f, 0.5f, 0f) - eye;
            // Yaw is 0 along +Z and 90 along +X, so an offset of (3, 0, 3) gives 45 degrees. Pitch
            // is positive when the target lies below the eye.
            camera.Yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            camera.Pitch = MathF.Asin(-to.Y / to.Length()) * 180f / MathF.PI;

            // Out of sight for a while: walk up to it, as a player would.
            _stuck += Time.DeltaTime;
            if (hunter.ActiveTarget == null && _stuck > 1.5f)
            {
                _stuck = 0f;
                PlaceInSight(hunter.Transform, prop.Transform.Position);
            }
        }

        private void Meet()
        {
            PropController? prop = PropController.Current;
            HunterAI? hunter = ObjectFinder.FindFirst<HunterAI>();
            FollowCamera? camera = ObjectFinder.FindFirst<FollowCamera>();
            if (prop == null || hunter == null || camera == null)
            {
                return;
            }

            Vector3 to = hunter.Transform.Position - prop.Transform.Position;
            camera.Yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            _stuck += Time.DeltaTime;
            if (!hunter.IsChasing && _stuck > 1.5f)
            {
                _stuck = 0f;
                // Four units ahead of the hunter, where it faces; the zero distance makes Place
                // use that point itself.
                Place(prop.Transform, hunter.Transform.Position + (hunter.Transform.Forward * 4f), 0f);
            }
        }

        private static void Place(Transform who, Vector3 near, float away)
        {
            // With a positive distance the goal lies that far from the point, towards where the
            // character stands now; zero skips the Normalize.
            Vector3 goal = near + (away > 0f ? Vector3.Normalize(who.Position - near) * away : Vector3.Zero);
            // Without a mesh point within 2 units the character stays put, and the caller tries
            // again after another 1.5 s.
            if (NavMesh.Active != null && NavMesh.Active.SamplePosition(goal, out NavHit hit, 2f, NavAreas.AllAreas))
            {
                who.GameObject.GetComponent<CharacterMotor>()?.Teleport(hit.Position);
            }
        }

        /// <summary>A floor point five metres from the prop with nothing solid between the hunter's eye and it.</summary>
        private static void PlaceInSight(Transform who, Vector3 prop)
        {
            int walls = (1 << Engine.Physics.Layers.Wall) | (1 << Engine.Physics.Layers.Ground);
            for (int i = 0; i < 16 && NavMesh.Active != null; i++)
            {
                // Sixteen steps of 22.5 degrees make a full circle from +Z; step 4 gives the
                // offset (5, 0, 0).
                float a = i * MathF.PI / 8f;
                Vector3 goal = prop + new Vector3(MathF.Sin(a) * 5f, 0f, MathF.Cos(a) * 5f);
                // The small 0.5 radius keeps the sampled point close to the five-metre ring.
                if (!NavMesh.Active.SamplePosition(goal, out NavHit hit, 0.5f, NavAreas.AllAreas))
                {
                    continue;
                }

                Vector3 eye = hit.Position + new Vector3(0f, PropHuntTemplates.AimHeight, 0f);
                // Uses the same eye height and 0.5 target lift as Aim, so the line tested is the
                // one aimed along. The first clear point wins; if none is clear, nobody moves.
                if (!Engine.Physics.PhysicsWorld.Linecast(eye, prop + new Vector3(0f, 0.5f, 0f), walls, includeTriggers: false))
                {
                    who.GameObject.GetComponent<CharacterMotor>()?.Teleport(hit.Position);
                    return;
                }
            }
        }

        /// <summary>
        /// Returns null when no living prop is left, which makes Aim do nothing; on equal distances
        /// the first one found is kept.
        /// </summary>
        private static PropAI? Nearest(Vector3 from)
        {
            PropAI? best = null;
            float bestDistance = float.MaxValue;
            foreach (PropAI prop in ObjectFinder.FindAll<PropAI>())
            {
                float d = Vector3.Distance(prop.Transform.Position, from);
                if (!prop.IsDead && d < bestDistance)
                {
                    best = prop;
                    bestDistance = d;
                }
            }

            return best;
        }
    }
}
