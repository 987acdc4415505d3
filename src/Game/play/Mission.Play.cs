/*
 * Carries a level to its win or loss, with _state deciding what may happen. A win report must pass
 * CanWin, which demands the Running state; it then holds the countdown and goes through
 * ShowCameraWin to the routines for the camera and the popup. A catch or the time-up popup moves
 * Running to Dead or TimeUp; coming back restores Running and calls CheckWinDue for a win refused
 * meanwhile, while EndAsLoss closes the level. The Find and Get methods stand beside this flow and
 * only answer queries about items, closets and places.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Randomness;
using Engine.Routines;

/// <summary>The running match: the three wins and the win sequence, pause and extra time, freezing the bots, the
/// position queries of bots and of the item arrow, and passing the level.</summary>
public sealed partial class Mission
{
    public const float WinCameraDelay = 1f;
    public const float WinPopupDelay = 3f;
    public const int HideCandidates = 5;

    private static readonly WaitForSeconds FollowStep = new(0.016f);
    /// <summary>
    /// Working lists of GetHidePositionNear, kept to spare new ones on each call. In the nearest
    /// search, entry i of one belongs to entry i of the other, so both must be changed together.
    /// </summary>
    private readonly List<Transform> _scratch = new();
    private readonly List<float> _scratchDistance = new();

    /// <summary>True while a catch can still end the level as a loss.</summary>
    public bool CanPlayerDie => _state == MissionState.Running;

    public bool IsPlayerDead => _state == MissionState.Dead;

    /// <summary>
    /// Dead and TimeUp do not count as ended, since a revival or bought time can lead back to
    /// Running.
    /// </summary>
    public bool IsEnded => _state is MissionState.Winning or MissionState.Lost;

    /// <summary>
    /// Unlike the other two wins, this one holds the countdown but does not freeze the bots.
    /// </summary>
    public void OnPlayerCountEnd()
    {
        if (!CanWin(GameEnum.LevelType.FindBaby))
        {
            return;
        }

        PauseTime(true);
        ShowCameraWin();
    }

    public void OnHideBabyWin()
    {
        if (!CanWin(GameEnum.LevelType.BabyHide))
        {
            return;
        }

        PauseTime(true);
        StopAllBot(true);
        ShowCameraWin();
    }

    public void OnCollectItemWin()
    {
        if (!CanWin(GameEnum.LevelType.Collect))
        {
            return;
        }

        PauseTime(true);
        StopAllBot(true);
        ShowCameraWin();
    }

    /// <summary>
    /// The state changes first: from here on CanWin refuses a second win and EndAsLoss ignores a
    /// late loss. Nothing is checked in this method, so its callers go through CanWin before.
    /// </summary>
    public void ShowCameraWin()
    {
        _state = MissionState.Winning;
        if (UI_PlayerCount.Instance.Exists() && _onPlayerCountEnd != null)
        {
            UI_PlayerCount.Instance.EndCallback -= _onPlayerCountEnd;
        }

        if (UI_PanelHideBaby.Instance.Exists() && _onHideBabyWin != null)
        {
            UI_PanelHideBaby.Instance.WinCallback -= _onHideBabyWin;
        }

        if (UI_PanelCollectItem.Instance.Exists() && _onCollectItemWin != null)
        {
            UI_PanelCollectItem.Instance.WinCallback -= _onCollectItemWin;
        }

        StartRoutine(nameof(WinRoutine), WinRoutine());
    }

    /// <summary>
    /// The camera comes on 1 second after the win and the popup 3 seconds later, 4 in all. The
    /// player is read after the first wait, and the steps cope with there being none.
    /// </summary>
    public IEnumerator WinRoutine()
    {
        yield return new WaitForSeconds(WinCameraDelay);
        SoundUtils.ChooseCharacter(_levelConfig!.CharacterType);
        P_Controller? player = Player;
        if (WinCamera.Exists())
        {
            WinCamera.SetActive(true);
            CopyWinPose(player);
        }

        if (player != null)
        {
            player.VictoryDance();
            player.Name?.Hide();
        }

        StartRoutine(nameof(WinFollowRoutine), WinFollowRoutine());
        yield return new WaitForSeconds(WinPopupDelay);
        WinCamera?.SetActive(false);
        UI_Hud.Instance.ShowUi(false);
        PopupWin.Instance.Show(GameEnum.EndGameType.Win);
    }

    /// <summary>
    /// Has no exit of its own: it goes on copying after WinRoutine has switched the camera off, and
    /// reads Player afresh at each step.
    /// </summary>
    public IEnumerator WinFollowRoutine()
    {
        while (true)
        {
            yield return FollowStep;
            CopyWinPose(Player);
        }
    }

    /// <summary>
    /// The countdown sits on the panel of the level's type, so the call goes there; true holds it
    /// and false lets it go on. The default takes BabyHide and any type not named here.
    /// </summary>
    public void PauseTime(bool status)
    {
        switch (CurrentLevel.LevelType)
        {
            case GameEnum.LevelType.Collect:
                UI_PanelCollectItem.Instance.Pause(status);
                break;
            case GameEnum.LevelType.FindBaby:
                UI_PanelFindBaby.Instance.Pause(status);
                break;
            default:
                UI_PanelHideBaby.Instance.Pause(status);
                break;
        }
    }

    /// <summary>
    /// Must choose the same panel as PauseTime; a new level type with its own panel needs a case in
    /// both switches.
    /// </summary>
    public void AddTime(int time)
    {
        switch (CurrentLevel.LevelType)
        {
            case GameEnum.LevelType.Collect:
                UI_PanelCollectItem.Instance.AddTime(time);
                break;
            case GameEnum.LevelType.FindBaby:
                UI_PanelFindBaby.Instance.AddTime(time);
                break;
            default:
                UI_PanelHideBaby.Instance.AddTime(time);
                break;
        }
    }

    /// <summary>
    /// Babies and adults are frozen by true and released by false; entries that no longer exist are
    /// passed over.
    /// </summary>
    public void StopAllBot(bool status)
    {
        foreach (BotBaby bot in _botBabyList)
        {
            if (bot.Exists())
            {
                bot.Stop(status);
            }
        }

        foreach (BotAdult bot in _botAdultList)
        {
            if (bot.Exists())
            {
                bot.Stop(status);
            }
        }
    }

    /// <summary>
    /// The pause menu holds a running match: the level's countdown and its hiders and seekers wait while it is
    /// open. Closing it lets them go on only if the match is still running as it was.
    /// </summary>
    public void HoldForPause(bool status)
    {
        if (status)
        {
            // _isHeldByPause records that this method did the holding. A menu opened under the
            // time-up popup therefore sets nothing, and closing it does not restart a countdown
            // held for another reason.
            if (_state != MissionState.Running || _isHeldByPause)
            {
                return;
            }

            _isHeldByPause = true;
            PauseTime(true);
            StopAllBot(true);
            return;
        }

        if (!_isHeldByPause)
        {
            return;
        }

        // Cleared even when the state has changed meanwhile, so a later opening starts afresh;
        // countdown and bots then stay held.
        _isHeldByPause = false;
        if (_state == MissionState.Running)
        {
            PauseTime(false);
            StopAllBot(false);
        }
    }

    /// <summary>Monsters are never frozen by the level.</summary>
    public void StopAllMonster(bool status) => _ = status;

    /// <summary>
    /// Passes the level on the main progress. A role-table level stands in for the player's current main level, so
    /// it passes that one; an event level is played beside the main progress and leaves it alone.
    /// </summary>
    public void PassLevel()
    {
        if (_levelConfig == null || _isEventLevel)
        {
            return;
        }

        LevelModels.PassLevel(_isRoleLevel ? GameContext.PlayId : _levelConfig.PlayId);
    }

    /// <summary>
    /// Draws a random key for each open item and keeps the lowest, which needs one pass and no list
    /// of candidates: keys 7, 2 and 5 choose the second item. The null test lets the first
    /// candidate in whatever its key. Null means no item is left open.
    /// </summary>
    public ItemBase? FindItemRandom()
    {
        ItemBase? best = null;
        Guid bestKey = default;
        foreach (ItemBase item in _itemList)
        {
            if (!item.Exists() || item.IsComplete)
            {
                continue;
            }

            Guid key = Rand.NewGuid();
            if (best == null || key.CompareTo(bestKey) < 0)
            {
                best = item;
                bestKey = key;
            }
        }

        return best;
    }

    /// <summary>
    /// Nothing is random here: the uncompleted item at the shortest straight line from the player
    /// is taken, and on a tie the earlier one in the list. Null without a player or an open item.
    /// </summary>
    public ItemBase? FindItemRandomByDistance()
    {
        P_Controller? player = Player;
        if (player == null)
        {
            return null;
        }

        Vector3 from = player.Transform.Position;
        ItemBase? best = null;
        float bestDistance = float.MaxValue;
        foreach (ItemBase item in _itemList)
        {
            if (!item.Exists() || item.IsComplete)
            {
                continue;
            }

            float d = Vector3.Distance(item.Transform.Position, from);
            if (d < bestDistance)
            {
                best = item;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>
    /// Same lowest-key draw as FindItemRandom, with existence as the only condition; null when no
    /// closet remains.
    /// </summary>
    public Closet? FindClosetRandom()
    {
        Closet? best = null;
        Guid bestKey = default;
        foreach (Closet closet in _closetList)
        {
            if (!closet.Exists())
            {
                continue;
            }

            Guid key = Rand.NewGuid();
            if (best == null || key.CompareTo(bestKey) < 0)
            {
                best = closet;
                bestKey = key;
            }
        }

        return best;
    }

    public Transform? GetHidePositionRandom()
    {
        if (PointHideList.Count == 0)
        {
            Log.Warning(LogTag, "the map has no hiding spots");
            return null;
        }

        return PointHideList[Rand.Range(0, PointHideList.Count)];
    }

    /// <summary>A random one of the hiding spots nearest to <paramref name="me"/>.</summary>
    public Transform? GetHidePositionNear(Transform me)
    {
        // Emptied here because both branches only add to it, and NearestHidingSpots relies on an
        // empty list to start from.
        _scratch.Clear();
        if (_levelConfig != null && IsTutorial)
        {
            // A tutorial level finds its spots by a tag that ends in the level's play id; each one
            // found is a candidate, and distance plays no part.
            foreach (GameObject go in GameObject.FindGameObjectsWithTag(Tags.PointHide + PlayIdOfLevel.ToString(CultureInfo.InvariantCulture)))
            {
                _scratch.Add(go.Transform);
            }
        }
        else
        {
            NearestHidingSpots(me.Position);
        }

        if (_scratch.Count == 0)
        {
            return GetHidePositionRandom();
        }

        return _scratch[Rand.Range(0, _scratch.Count)];
    }

    /// <summary>
    /// Same lowest-key draw as FindItemRandom, over _botAndPlayerList; null when none of its
    /// entries exists.
    /// </summary>
    public Transform? GetBotPositionRandom()
    {
        Transform? best = null;
        Guid bestKey = default;
        foreach (Transform t in _botAndPlayerList)
        {
            if (!t.Exists())
            {
                continue;
            }

            Guid key = Rand.NewGuid();
            if (best == null || key.CompareTo(bestKey) < 0)
            {
                best = t;
                bestKey = key;
            }
        }

        return best;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        _onPlayerCountEnd = null;
        _onHideBabyWin = null;
        _onCollectItemWin = null;
    }

    /// <summary>The player was caught while the level ran: it waits for the lose popup's verdict.</summary>
    public void OnPlayerDeath()
    {
        // Only a running level takes the catch; during the win sequence or under the time-up popup
        // the state is left alone.
        if (_state == MissionState.Running)
        {
            _state = MissionState.Dead;
        }
    }

    /// <summary>Revived: play goes on, and a win that came due meanwhile (a collector took the last item) is given.</summary>
    public void OnPlayerReborn()
    {
        if (_state == MissionState.Dead)
        {
            // Running has to be back before the check, because CanWin would otherwise refuse the
            // win again.
            _state = MissionState.Running;
            CheckWinDue();
        }
    }

    /// <summary>The time-up popup opens; false when the level is not running (won, lost, or the player is caught).</summary>
    public bool EnterTimeUp()
    {
        if (_state != MissionState.Running)
        {
            return false;
        }

        // While TimeUp stands, CanWin refuses every win and CanPlayerDie is false, until
        // LeaveTimeUp or EndAsLoss moves the state on.
        _state = MissionState.TimeUp;
        return true;
    }

    /// <summary>More time was bought: play goes on, and a win that came due under the popup is given.</summary>
    public void LeaveTimeUp()
    {
        if (_state == MissionState.TimeUp)
        {
            _state = MissionState.Running;
            CheckWinDue();
        }
    }

    /// <summary>The level ended as a loss (time-up or lose popup refused); nothing starts a win after it.</summary>
    public void EndAsLoss()
    {
        if (_state == MissionState.Winning)
        {
            Log.Warning(LogTag, "a loss came after the win sequence began; ignored");
            return;
        }

        _state = MissionState.Lost;
        // The routine is found by the name ShowCameraWin started it with, so both places must use
        // the same one.
        StopRoutine(nameof(WinRoutine));
    }

    /// <summary>
    /// The state test also lets a win through only once, since ShowCameraWin leaves Running at
    /// once.
    /// </summary>
    private bool CanWin(GameEnum.LevelType kind) =>
        _levelConfig != null && _levelConfig.LevelType == kind && _state == MissionState.Running;

    /// <summary>
    /// Reads the counters again, because a win reported while the state was not Running was turned
    /// down by CanWin. Only Collect and FindBaby have a case; for other types play just goes on.
    /// </summary>
    private void CheckWinDue()
    {
        switch (CurrentLevel.LevelType)
        {
            case GameEnum.LevelType.Collect:
                UI_PanelCollectItem panel = UI_PanelCollectItem.Instance;
                // 5 of 5 items is a win, but 0 of 0 is not, so a panel with no items set cannot
                // end the level.
                if (panel.CurrentItem >= panel.TotalItem && panel.TotalItem > 0)
                {
                    OnCollectItemWin();
                }

                break;
            case GameEnum.LevelType.FindBaby:
                if (UI_PlayerCount.Instance.CurrentCount <= 0)
                {
                    OnPlayerCountEnd();
                }

                break;
        }
    }

    private void CopyWinPose(P_Controller? player)
    {
        if (player?.CameraWin != null && WinCamera.Exists())
        {
            WinCamera.Transform.Position = player.CameraWin.Position;
            WinCamera.Transform.Rotation = player.CameraWin.Rotation;
        }
    }

    /// <summary>
    /// Keeps the nearest spots sorted by distance while walking the list once. With 2, 4, 5, 7, 9
    /// held, a spot at 3 moves up past 9, 7, 5 and 4, goes in at index 1, and the 9 is pushed out;
    /// a spot at 12 stops at index 5 and is skipped. On equal distances the earlier spot stays in
    /// front.
    /// </summary>
    private void NearestHidingSpots(Vector3 from)
    {
        _scratchDistance.Clear();
        foreach (Transform spot in PointHideList)
        {
            if (!spot.Exists())
            {
                continue;
            }

            float d = Vector3.Distance(spot.Position, from);
            int at = _scratch.Count;
            while (at > 0 && _scratchDistance[at - 1] > d)
            {
                at--;
            }

            if (at >= HideCandidates)
            {
                continue;
            }

            _scratch.Insert(at, spot);
            _scratchDistance.Insert(at, d);
            // The list holds six entries at most, and only until this cut; both lists lose the
            // same index, which keeps them in step.
            if (_scratch.Count > HideCandidates)
            {
                _scratch.RemoveAt(HideCandidates);
                _scratchDistance.RemoveAt(HideCandidates);
            }
        }
    }
}
