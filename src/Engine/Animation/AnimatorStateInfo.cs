/*
 * Carries one state's playback values together and matches its name by ordinal, case-sensitive
 * comparison.
 */
namespace Engine.Animation;

/// <summary>Snapshot of a playing state.</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
