/*
 * Plays one find level from start to win without real input and checks that a second run repeats
 * it exactly. Play builds its own BotLevel, moves the player frame by frame towards the nearest
 * free hider, and returns an Outcome; the test then compares two of them. The runs must follow one
 * another, because the level uses static state such as NavMesh.Active and the popup instances,
 * which the first run releases when its BotLevel is disposed.
 */
using System.Globalization;
using System.Numerics;
using Engine.Objects;
using Xunit;

namespace Game.Tests.play.bots;

/// <summary>A whole find-the-babies level played by a scripted seeker, twice on the same seed.</summary>
public sealed class FindBabyLevelTests
{
    // Level 4: the uncle looks for 6 hiders among 3 seeker bots, within 100 seconds.
    private const int FindLevel = 4;
    private const float PlayerSpeed = 5f;
    private const float CatchReach = 1f;

    /// <summary>
    /// Holds what must match between runs: the deaths in order, the player's share of them and the
    /// frame on which the match ended.
    /// </summary>
    private sealed record Outcome(List<string> Catches, int PlayerCatches, int WinFrame);

    /// <summary>The player walks straight at the nearest hider still free and catches it on touch.</summary>
    private static Outcome Play()
    {
        using var level = new BotLevel();
        level.Play(FindLevel);
        P_Controller player = level.Rig.Player!;
        var catches = new List<string>();
        int playerCatches = 0;
        foreach (BotBaby hider in level.Hiders)
        {
            BotBaby h = hider;
            // Fires for a death by the player or by a seeker bot, so the list holds all catches,
            // and the position in each entry exposes a run that drifts even when the order stays
            // the same.
            h.DeathCallback += () => catches.Add(h.MyName + "@" + LevelRig.Key(h.Transform.Position));
        }

        int frame = 0;
        // The cap of 6000 frames is the 100 second limit at 60 frames a second, so a match that
        // never ends fails the asserts instead of hanging.
        while (level.Mission.State == MissionState.Running && frame < 60 * 100)
        {
            BotBaby? nearest = null;
            float best = float.MaxValue;
            foreach (BotBaby hider in level.Hiders)
            {
                // Caught hiders stay in the list, so they are skipped here or the player would
                // keep chasing a body.
                if (!hider.Exists() || hider.IsDeath)
                {
                    continue;
                }

                float d = Vector3.Distance(hider.Transform.Position, player.Transform.Position);
                if (d < best)
                {
                    best = d;
                    nearest = hider;
                }
            }

            if (nearest != null)
            {
                if (best <= CatchReach)
                {
                    nearest.Death();
                    playerCatches++;
                }
                else
                {
                    Vector3 to = nearest.Transform.Position - player.Transform.Position;
                    // Dividing by best gives a unit direction, and 5 / 60 moves the player about
                    // 0.083 m a frame. best is above CatchReach here, so it cannot be zero.
                    player.Transform.Position += to / best * MathF.Min(best, PlayerSpeed / 60f);
                }
            }

            level.Host.Step();
            frame++;
        }

        Assert.Equal(MissionState.Winning, level.Mission.State);
        // The popup appears some time after the state changes, so the level is stepped for up to
        // 300 more frames.
        Assert.True(level.Host.StepUntil(() => PopupWin.Instance.IsShow, 60 * 5), "no win popup");
        Assert.Equal("6/6", UI_PanelFindBaby.Instance.TxtBabyCount!.Content);
        return new Outcome(catches, playerCatches, frame);
    }

    [Fact]
    public void A_scripted_seeker_wins_the_level_and_the_same_seed_plays_it_the_same_way_twice()
    {
        Outcome first = Play();
        Outcome second = Play();

        Assert.Equal(6, first.Catches.Count);
        Assert.True(first.PlayerCatches > 0, "the seeker bots caught every hider");
        Assert.Equal(first.Catches, second.Catches);
        Assert.Equal(first.PlayerCatches, second.PlayerCatches);
        Assert.Equal(first.WinFrame, second.WinFrame);
        Assert.True(first.WinFrame < 60 * 100, "the level ran out of time: " + first.WinFrame.ToString(CultureInfo.InvariantCulture));
    }
}
