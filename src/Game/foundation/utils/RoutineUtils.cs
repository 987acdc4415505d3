using System.Collections;
using Engine.Objects;
using Engine.Routines;

/// <summary>Routines that call back once after a delay in scaled game time; start them on the caller's own object.</summary>
public class RoutineUtils : Behaviour
{
    public static IEnumerator Run(float time, Action? callback)
    {
        yield return new WaitForSeconds(time);
        callback?.Invoke();
        callback = null;
    }

    public static IEnumerator Run(float time, int index, Action<int>? callback)
    {
        yield return new WaitForSeconds(time);
        callback?.Invoke(index);
        callback = null;
    }
}
