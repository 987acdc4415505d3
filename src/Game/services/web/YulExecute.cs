using Engine.Content;
using Engine.Diagnostics;
using Engine.Randomness;
using Engine.Scenes;
using Tavrik;

namespace YulGame;

/// <summary>
/// The rival names the hider bots wear: the names resource, one name a line, read once per run by the first
/// instance, which then stays across scene loads. Blank and repeated lines are dropped so that every bot of a
/// level gets a distinct name that shows.
/// </summary>
public sealed class YulExecute : SingletonGame<YulExecute>
{
    public const string NamesResource = "texts/names";

    private const string LogTag = nameof(YulExecute);

    public static bool IsInit;
    public static List<string> NameList = new();

    static YulExecute() => ServicesState.EnsureRegistered();

    public override void Awake()
    {
        base.Awake();
        if (IsInit)
        {
            return;
        }

        IsInit = true;
        SceneManager.KeepAcrossLoads(GameObject);
        string? text = Resources.LoadText(NamesResource);
        NameList = text == null ? new List<string>() : TextAssetToList(text);
        if (NameList.Count == 0)
        {
            Log.Warning(LogTag, "the names resource holds no name; the bots go by number");
        }
    }

    /// <summary>The names of a text, one a line: carriage returns ignored, each line trimmed, blank and repeated lines dropped.</summary>
    public static List<string> TextAssetToList(string text)
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string line in (text ?? string.Empty).Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n'))
        {
            string name = line.Trim();
            if (name.Length > 0 && seen.Add(name))
            {
                names.Add(name);
            }
        }

        return names;
    }

    /// <summary>Up to <paramref name="numberRival"/> names in a fresh random order; the list itself is left as it is.</summary>
    public List<string> GetRivalNames(int numberRival)
    {
        var keyed = new List<(Guid Key, string Name)>(NameList.Count);
        foreach (string name in NameList)
        {
            keyed.Add((Rand.NewGuid(), name));
        }

        keyed.Sort((a, b) => a.Key.CompareTo(b.Key));
        var names = new List<string>(Math.Min(Math.Max(numberRival, 0), keyed.Count));
        for (int i = 0; i < keyed.Count && i < numberRival; i++)
        {
            names.Add(keyed[i].Name);
        }

        return names;
    }

    /// <summary>Forgets the names, as a new process would.</summary>
    internal static void ResetForNewRun()
    {
        IsInit = false;
        NameList = new List<string>();
    }
}
