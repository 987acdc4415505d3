using System.Collections;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Routines;
using Tavrik;

/// <summary>
/// The role wheel. This holds what the level flow needs of it: where it stands, the role it lands on, creating the
/// player character there and starting the match. The turntable, its cameras, the spin and the role titles come
/// with the wheel's own work.
/// </summary>
public sealed class WheelChooseCharacter : SingletonGame<WheelChooseCharacter>
{
    private const string LogTag = nameof(WheelChooseCharacter);

    public List<GameObject> HideUiList = new();

    public P_Controller? Player { get; private set; }

    /// <summary>Moves the wheel to the world position of <paramref name="t"/>.</summary>
    public void SetPosition(Transform t) => Transform.Position = t.Position;

    /// <summary>The role the wheel lands on: a bought role, else the event character, else the level's own.</summary>
    public static GameEnum.CharacterType TargetRole()
    {
        LevelConfig? bought = GameManager.Instance.ChooseRoleLevelConfig;
        if (bought != null)
        {
            return bought.CharacterType;
        }

        return GameContext.IsEventLevel ? GameContext.EventCharacterType : Mission.CurrentLevel.CharacterType;
    }

    public void StartSpin() => Spin();

    public void Spin()
    {
        if (Player != null)
        {
            return;
        }

        Player = GameManager.Instance.CreateCharacter(TargetRole(), Transform.Position);
        if (Player == null)
        {
            Log.Error(LogTag, "no player character for " + TargetRole() + "; the match does not start");
            return;
        }

        StartRoutine(CoBaby());
    }

    public IEnumerator CoBaby()
    {
        yield return new WaitForSeconds(0.1f);
        Mission.Instance.StartGame();
        Mission.Instance.SetPositionBabyHideSpawn();
        foreach (GameObject go in HideUiList)
        {
            if (go.Exists())
            {
                go.SetActive(false);
            }
        }
    }
}
