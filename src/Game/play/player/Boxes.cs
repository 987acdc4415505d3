using Engine.Diagnostics;
using Engine.Objects;
using Engine.Randomness;
using Tavrik;

/// <summary>
/// The cardboard boxes a character can wear, one model per box id, of which one shows: the player's is the box
/// equipped in the shop, a bot's a box drawn at random. The choice is made when the holder first wakes, and the
/// holder then hides itself until the character puts the box on.
/// </summary>
public sealed class Boxes : MonoBase
{
    // The draws come from a stream of their own, seeded from the game's seed: dressing a crowd of hiders does not
    // move the game's own random sequence, so a seed plays the same match whatever boxes they wear.
    private static Random? _looks;
    private static int _looksSeed;

    public bool IsMine;
    public List<GameObject?> BoxList = new();

    /// <summary>The id of the box that shows, or -1 before the first choice.</summary>
    public int BoxId { get; private set; } = -1;

    public override void Awake()
    {
        base.Awake();
        if (BoxList.Count == 0)
        {
            GameObject.SetActive(false);
            return;
        }

        SetBox(IsMine ? BoxModels.GetData().EquipId : Looks().Next(0, BoxList.Count));
        GameObject.SetActive(false);
    }

    static Boxes() => PlayState.EnsureRegistered();

    internal static void ResetForNewRun() => _looks = null;

    private static Random Looks()
    {
        if (_looks == null || _looksSeed != Rand.Seed)
        {
            _looksSeed = Rand.Seed;
            _looks = new Random(_looksSeed);
        }

        return _looks;
    }

    public void SetBox(int id)
    {
        // A hand-edited record may name a box this holder has no model for; the first box shows then.
        if (id < 0 || id >= BoxList.Count)
        {
            Log.Warning(nameof(Boxes), "no box model " + id + " of " + BoxList.Count + "; the first one shows");
            id = 0;
        }

        for (int i = 0; i < BoxList.Count; i++)
        {
            BoxList[i]?.SetActive(i == id);
        }

        BoxId = id;
    }
}
