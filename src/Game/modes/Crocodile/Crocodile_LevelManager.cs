using Engine.Content;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Randomness;
using Tavrik;

/// <summary>
/// Sits on a crocodile level's root: puts a runner, picked at random from the game manager's characters, at the
/// start point before the first frame, sets the can counter to the level's count, and sends every crocodile of the
/// level after the runner when an alert area is entered.
/// </summary>
public sealed class Crocodile_LevelManager : SingletonGame<Crocodile_LevelManager>
{
    private const string LogTag = nameof(Crocodile_LevelManager);

    public Transform? PlayerPoint;
    public List<CrocodileAI> crocodileAis = new();

    /// <summary>Cans the runner needs for the finish on this level.</summary>
    public int NumberCans;

    public Crocodile_PlayerController? Player { get; private set; }

    public override void Start()
    {
        base.Start();
        UI_CatchItem counter = UI_CatchItem.Instance;
        counter.numberCans = NumberCans;
        counter.Show();
        SpawnPlayer();
    }

    public void SpawnPlayer()
    {
        List<Template> list = Crocodile_GameManager.Instance.PlayerList;
        if (list.Count == 0 || PlayerPoint == null)
        {
            Log.Error(LogTag, "no runner can be placed: " + (list.Count == 0 ? "the game manager lists no characters" : "the level has no start point"));
            return;
        }

        Template template = list[Rand.Range(0, list.Count)];
        GameObject? go = template.Instantiate(position: PlayerPoint.Position, rotation: PlayerPoint.Rotation);
        Player = go?.GetComponentInChildren<Crocodile_PlayerController>(includeInactive: true);
    }

    public void AttackPlayer()
    {
        for (int i = 0; i < crocodileAis.Count; i++)
        {
            CrocodileAI croc = crocodileAis[i];
            if (croc.Exists())
            {
                croc.FindAndAttack();
            }
        }
    }
}
